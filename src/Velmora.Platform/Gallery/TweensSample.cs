/*
 * Starts endless tweens on a few sprites and leaves the world's TweenRunner to advance them. Five
 * blobs run the same course with different eases, a star steps through colours, and a last blob
 * follows a longer sequence. In the sequences, Append adds a step after the earlier ones, while
 * Join runs a step alongside the one before it.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Tweens;

namespace Velmora.Platform.Gallery;

/// <summary>Shapes easing to and fro with several eases, a star fading through the heroines' colours and a looping sequence of moves, turns and a colour change.</summary>
public sealed class TweensSample : IGameApp
{
    private static readonly Ease[] Shown = [Ease.Linear, Ease.InOutQuad, Ease.OutBack, Ease.OutBounce, Ease.InOutElastic];

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        GalleryScene.FrontCamera(world);
        // Set before the first tween is made, so it covers the steps below that choose no ease of
        // their own, such as the star's colours.
        TweenRunner.Of(world).DefaultEase = Ease.OutQuad;

        for (var i = 0; i < Shown.Length; i++)
        {
            // Rows go down by 1.3 from 4, so the fifth lies at -1.2.
            var y = 4f - i * 1.3f;
            GalleryScene.Label(world, Shown[i].ToString(), new Vector3(-7.2f, y, 0f));
            var blob = GalleryScene.Sprite(world, "Blob " + Shown[i], "fx-blob", new Vector3(-5.5f, y, 0f));
            blob.Color = Color.FromHex("#4FB6FF");
            // Distance, time and delay are equal for all rows, so only the ease tells them apart.
            // -1 repeats without end, and Yoyo plays each second pass backwards, so the blob
            // returns instead of jumping.
            blob.Transform.MoveTo(new Vector3(1.5f, y, 0f), 1.6f).SetEase(Shown[i]).SetLoops(-1, LoopType.Yoyo).SetDelay(0.3f);
        }

        var star = GalleryScene.Sprite(world, "Star", "fx-star", new Vector3(5.5f, 2.5f, 0f));
        star.Transform.LocalScale = new Vector3(1.5f);
        // One pass takes 4.2 seconds: four colours of 0.8 and two fades of 0.5. The last fade
        // restores full alpha, so the next pass starts opaque.
        var fade = TweenRunner.Of(world).Sequence()
            .Append(star.ColorTo(Color.FromHex("#FF6FA8"), 0.8f))
            .Append(star.ColorTo(Color.FromHex("#4FB6FF"), 0.8f))
            .Append(star.ColorTo(Color.FromHex("#6CCB5F"), 0.8f))
            .Append(star.ColorTo(Color.FromHex("#A07CFF"), 0.8f))
            .Append(star.FadeTo(0.2f, 0.5f))
            .Append(star.FadeTo(1f, 0.5f));
        fade.SetLoops(-1);
        GalleryScene.Label(world, "colour fades", new Vector3(5.5f, 1f, 0f));

        var walker = GalleryScene.Sprite(world, "Sequence", "fx-blob", new Vector3(4f, -1.5f, 0f));
        walker.Color = Color.FromHex("#FFC83D");
        var t = walker.Transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // One pass takes 3.3 seconds, as the joined turns add no time. It ends with the position,
        // rotation, scale and colour it began with, so the loop shows no jump; a changed step
        // needs its counterpart changed as well.
        TweenRunner.Of(world).Sequence()
            .Append(t.MoveTo(new Vector3(7f, -1.5f, 0f), 0.6f))
            .Join(t.LocalRotateTo(turn, 0.6f))
            .Append(t.MoveTo(new Vector3(7f, -4f, 0f), 0.6f).SetEase(Ease.OutBounce))
            .AppendCallback(() => walker.Color = Color.FromHex("#FF5A4E"))
            .Append(t.ScaleTo(1.6f, 0.4f).SetEase(Ease.OutBack))
            .Append(t.ScaleTo(1f, 0.3f))
            .Append(t.MoveTo(new Vector3(4f, -4f, 0f), 0.6f))
            .Join(t.LocalRotateTo(Quaternion.Identity, 0.6f))
            .AppendInterval(0.2f)
            .Append(t.MoveTo(new Vector3(4f, -1.5f, 0f), 0.6f).SetEase(Ease.InOutQuad))
            .AppendCallback(() => walker.Color = Color.FromHex("#FFC83D"))
            .SetLoops(-1);
        GalleryScene.Label(world, "a sequence", new Vector3(5.5f, -4.6f, 0f));
    }
}
