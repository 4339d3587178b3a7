/*
 * Sets up two particle systems side by side that show opposite ways of emitting: the left one has
 * only a timed burst, the right one only a steady rate. Start just configures them and adds
 * captions; nothing here runs per frame.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Particles;

namespace Velmora.Platform.Gallery;

/// <summary>A burst of falling stars every second and a half, and a continuous rising stream of soft dots with trails.</summary>
public sealed class ParticlesSample : IGameApp
{
    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        GalleryScene.FrontCamera(world);

        var burst = world.CreateObject("Burst");
        burst.Transform.Position = new Vector3(-4f, 0f, 0f);
        var stars = burst.AddComponent<ParticleSystem>();
        stars.Sprite = "fx-star";
        // The burst at time 0 comes round once per duration. The longest star life is 1.4 seconds,
        // so one burst has vanished before the next begins.
        stars.Duration = 1.5f;
        // Switches off steady emission, which leaves the burst of 30 as the only source.
        stars.RateOverTime = 0f;
        stars.Bursts.Add(new ParticleBurst(0f, 30));
        stars.StartLifetime = new ParticleRange(0.9f, 1.4f);
        stars.StartSpeed = new ParticleRange(3f, 6f);
        stars.StartSize = new ParticleRange(0.25f, 0.45f);
        stars.SpreadAngle = 70f;
        stars.FlatSpread = true;
        stars.GravityModifier = 0.8f;
        stars.StartColor = Color.FromHex("#FFC83D");
        // White leaves the start colour as it is, so this gradient only changes alpha: a star is
        // opaque for 70% of its life and then fades out.
        stars.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        stars.EndSizeMultiplier = 0.5f;
        GalleryScene.Label(world, "burst", new Vector3(-4f, -3.5f, 0f));

        var stream = world.CreateObject("Stream");
        stream.Transform.Position = new Vector3(4f, -3f, 0f);
        var dots = stream.AddComponent<ParticleSystem>();
        dots.Sprite = "fx-dot";
        // With lives of 1.5 to 2.5 seconds, 25 dots per second settle at about 50 alive at once.
        dots.RateOverTime = 25f;
        dots.StartLifetime = new ParticleRange(1.5f, 2.5f);
        dots.StartSpeed = new ParticleRange(1.5f, 2.5f);
        dots.StartSize = new ParticleRange(0.2f, 0.35f);
        dots.SpreadAngle = 18f;
        dots.FlatSpread = true;
        // Negative gravity pulls upwards, so the dots gain a little speed as they rise.
        dots.GravityModifier = -0.05f;
        dots.StartColor = Color.FromHex("#A07CFF");
        dots.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        dots.EndSizeMultiplier = 2f;
        dots.TrailsEnabled = true;
        dots.TrailColor = new ColorGradient(Color.FromHex("#FF6FA8"), Color.FromHex("#FF6FA8").WithAlpha(0f));
        dots.WorldSpace = true;
        GalleryScene.Label(world, "continuous, with trails", new Vector3(4f, -3.8f, 0f));
    }
}
