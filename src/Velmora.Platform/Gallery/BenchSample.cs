/*
 * Fills an orthographic view with a fixed number of sprites and texts, placed at random from a
 * constant seed so that runs can be compared. They all hang under one root object, and the Drift
 * component on that root moves the whole set each frame, with no script on the single objects.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Gallery;

/// <summary>The drawing benchmark's load: 2,000 sprites of 64x64 pixels and 100 texts, drifting a little every frame.</summary>
public sealed class BenchSample : IGameApp
{
    public const int SpriteCount = 2000;
    public const int TextCount = 100;

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The size is half the view height, so 7.2 units are visible, and 12.8 across at 16:9,
        // which matches the random ranges below. In a window 720 pixels high, 0.64 units come to
        // 64 pixels.
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });

        // The layout depends on the order of the draws as well as on the seed: each sprite takes
        // five numbers, so one more draw would shift everything after it.
        var random = new Random(7);
        string[] sprites = ["gallery-tile", "gallery-star", "gallery-disc"];
        var root = world.CreateObject("Sprites");
        root.AddComponent(new Drift());
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = world.CreateObject("S" + i, root.Transform);
            obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 12.8f - 6.4f, random.NextSingle() * 7.2f - 3.6f, 0);
            // Sprite and sorting order both follow i modulo 3, so tiles get order 0, stars 1 and
            // discs 2.
            obj.AddComponent(new SpriteRenderer
            {
                Sprite = sprites[i % sprites.Length],
                Size = new Vector2(0.64f, 0.64f),
                Color = new Color(0.6f + random.NextSingle() * 0.4f, 0.6f + random.NextSingle() * 0.4f, 0.6f + random.NextSingle() * 0.4f),
                SortingOrder = i % 3,
            });
        }

        for (var i = 0; i < TextCount; i++)
        {
            var obj = world.CreateObject("T" + i, root.Transform);
            obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 12f - 6f, random.NextSingle() * 6.8f - 3.4f, 0);
            obj.AddComponent(new TextRenderer { Text = "Velmora " + i, FontSize = 18, SortingOrder = 5, Color = Color.FromHex("#5A3E2B") });
        }
    }

    /// <summary>Sways the whole set so every frame has fresh geometry.</summary>
    private sealed class Drift : Component, IFrameCallback
    {
        public void OnFrame()
        {
            // The offset is computed from total time and not added up, so it stays within 0.2 by
            // 0.1 units at any frame rate.
            var t = (float)World.Time.Time;
            Transform.LocalPosition = new Vector3(MathF.Sin(t) * 0.2f, MathF.Cos(t * 0.7f) * 0.1f, 0);
        }
    }
}
