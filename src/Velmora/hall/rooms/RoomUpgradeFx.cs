using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Particles;

namespace Velmora.Cafe.Rooms;

/// <summary>The effect a room plays when it opens or gains a level: gold stars and sparkles rising over its floor.</summary>
public static class RoomUpgradeFx
{
    /// <summary>The component type name layouts use for the effect.</summary>
    public const string TypeName = "RoomUpgradeFx";

    public static ParticleSystem Create()
    {
        var system = new ParticleSystem
        {
            Sprite = "fx-star",
            Duration = 1f,
            Loop = false,
            PlayOnAwake = false,
            RateOverTime = 70f,
            StartLifetime = new ParticleRange(0.9f, 1.5f),
            StartSpeed = new ParticleRange(1.5f, 3.2f),
            StartSize = new ParticleRange(0.25f, 0.5f),
            StartColor = Color.FromHex("#FFC83D"),
            EndSizeMultiplier = 0.3f,
            SpreadAngle = 35f,
            ShapeRadius = 2.6f,
            GravityModifier = 0.15f,
            MaxParticles = 200,
            SortingOrder = 35,
        };
        system.Bursts.Add(new ParticleBurst(0f, 30));
        return system;
    }
}
