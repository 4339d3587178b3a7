using System.Numerics;
using Toriq.Audio;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;

namespace Velmora.Gallery;

/// <summary>Plays a few of the game's sounds one after another and the cafe's music under them, with a caption naming each.</summary>
public sealed class SoundsSample : IGameApp
{
    /// <summary>The sounds played, each <see cref="Spacing"/> seconds after the one before, from the first second on.</summary>
    public static readonly Sound[] Played = [Sound.Tap, Sound.Bell, Sound.RewardSound, Sound.WellDone, Sound.Error];

    public const float Spacing = 0.5f;

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        AudioStartup.Install(world);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
        var caption = world.CreateObject("Caption").AddComponent(new TextRenderer { Text = "Sounds", FontSize = 40, Bold = true, Color = Color.FromHex("#A07CFF") });
        world.Audio.Playlists.Start("Cafe");
        for (var i = 0; i < Played.Length; i++)
        {
            var sound = Played[i];
            world.Waits.After(1f + i * Spacing, () =>
            {
                sound.Play();
                caption.Text = sound.ToString();
            });
        }
    }
}
