/*
 * Accumulates frame time into one wave between 0 and 1 that drives both the marker's scale and the
 * finger's offset, keeping them in step.
 */
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The fader's life: the tap marker breathes and the pointing hand nods towards the hole's centre, so the eye finds them.</summary>
public sealed class TutorialFaderMotion : Component, IFrameCallback
{
    private const float PulseSeconds = 1.1f;
    private const float NodPixels = 16f;
    private Vector2 _fingerRest;
    private float _elapsed;

    internal RectTransform? Marker { get; set; }

    internal RectTransform? Finger { get; set; }

    public void OnFrame()
    {
        _elapsed += World.Time.DeltaTime;
        // Runs from 0 to 1 at 0.55 s and back at 1.1 s, so the scale below goes 0.9, 1.1, 0.9.
        var wave = 0.5f - 0.5f * MathF.Cos(_elapsed / PulseSeconds * MathF.Tau);
        if (Marker is not null)
        {
            var scale = 0.9f + 0.2f * wave;
            Marker.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (Finger is not null)
        {
            var nod = NodPixels * (1f - wave);
            Finger.AnchoredPosition = _fingerRest + new Vector2(nod, -nod);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Nods are offsets from this point, so they never accumulate; Finger must be set before
        // this runs.
        _fingerRest = Finger?.AnchoredPosition ?? Vector2.Zero;
    }
}
