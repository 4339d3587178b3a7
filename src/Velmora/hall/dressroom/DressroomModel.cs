using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tweens;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Dressroom;

/// <summary>
/// The heroine showcase: which heroine stands in front, the carousel's turn from one visible heroine to the next
/// (always over the configured time, however many hidden heroines it passes), the open shows and the texture the
/// windows display. As a wardrobe model it dresses the figures, for try-ons and for real costume changes alike.
/// </summary>
public sealed class DressroomModel : BaseModelWithProperties, IDressroomModel
{
    private readonly ConfigClothes _configClothes;
    private readonly IGirlsProgress _girlsProgress;
    private readonly TweenRunner _tweens;
    private IReadOnlyList<IDressroomGirlModel> _models = [];
    private Sequence? _rotation;
    private int _showsCount;

    public DressroomModel(ConfigClothes configClothes, IGirlsProgress girlsProgress, TweenRunner tweens)
    {
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
    }

    public Girls CurrentGirl { get; private set; } = Girls.None;

    // Made outside the phase lists: its flag stays until the controller has acted on it.
    public ChangableProperty<bool> IsShown { get; } = new(false);

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    public Vector2 TextureSize { get; private set; }

    public RenderTexture? RenderTexture { get; private set; }

    public bool IsRotationActive => _rotation is { IsActive: true, IsComplete: false };

    public int GirlsCount
    {
        get
        {
            var count = 0;
            foreach (var model in _models)
            {
                if (model.IsVisible)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The figures' models, in the heroines' order.</summary>
    public IReadOnlyList<IDressroomGirlModel> Models => _models;

    public void Init(IReadOnlyList<IDressroomGirlModel> models) => _models = models ?? throw new ArgumentNullException(nameof(models));

    public void SetVisible(Girls girl, bool isVisible) => GetModel(girl)?.SetVisible(isVisible);

    public void UpdateRenderTexture(RenderTexture? texture) => RenderTexture = texture;

    public void UpdateDress(Girls girl, ClothesTypes dress) => GetModel(girl)?.UpdateDress(dress);

    public void UpdateHair(Girls girl, ClothesTypes hair) => GetModel(girl)?.UpdateHair(hair);

    public void Show(Girls girl, Vector2 textureSize)
    {
        CurrentGirl = girl;
        _showsCount++;
        if (_showsCount == 1)
        {
            IsShown.Value = true;
        }

        TextureSize = textureSize;
        TurnTo(girl);
    }

    public void Hide()
    {
        if (_showsCount == 0)
        {
            Log.Warning("The showcase was hidden more often than shown; the extra hide is ignored.");
            return;
        }

        _showsCount--;
        if (_showsCount == 0)
        {
            IsShown.Value = false;
        }
    }

    public void FallbackToGirl(Girls girl)
    {
        CurrentGirl = girl;
        TurnTo(girl);
        Fallback();
    }

    public void RotateLeft() => Rotate(GirlsHelper.GetPrev, -1f);

    public void RotateRight() => Rotate(GirlsHelper.GetNext, 1f);

    private void Rotate(Func<Girls, Girls> step, float direction)
    {
        if (IsRotationActive)
        {
            return;
        }

        Fallback();
        var girl = CurrentGirl;
        var steps = 0;
        do
        {
            girl = step(girl);
            steps++;
        }
        while (GetModel(girl) is not { IsVisible: true } && steps < GirlsHelper.Count);

        if (GetModel(girl) is not { IsVisible: true })
        {
            return;
        }

        CurrentGirl = girl;
        var stepTime = _configClothes.DressroomRotationTime / steps;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, direction * GirlsHelper.GetRotationStep());
        var sequence = _tweens.Sequence();
        var target = Rotation;
        for (var i = 0; i < steps; i++)
        {
            target = Quaternion.Normalize(quarter * target);
            sequence.Append(_tweens.To(() => Rotation, r => Rotation = r, target, stepTime).SetEase(Ease.Linear));
        }

        _rotation = sequence;
    }

    // Any running turn stops where it is and the heroine stands in front at once.
    private void TurnTo(Girls girl)
    {
        if (_rotation is { IsActive: true })
        {
            _rotation.Kill();
        }

        _rotation = null;
        Rotation = RotationOf(girl);
    }

    /// <summary>The carousel's turn that brings the heroine's figure in front.</summary>
    public static Quaternion RotationOf(Girls girl) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, GirlsHelper.GetId(girl) * GirlsHelper.GetRotationStep());

    // The heroine in front takes off what she was trying on and wears her saved costume again.
    private void Fallback()
    {
        if (GetModel(CurrentGirl) is not { } model)
        {
            Log.Error("There is no showcase figure of {0}", CurrentGirl);
            return;
        }

        model.UpdateDress(_girlsProgress.GetGirlCloth(CurrentGirl));
        model.UpdateHair(_girlsProgress.GetGirlHair(CurrentGirl));
    }

    private IDressroomGirlModel? GetModel(Girls girl)
    {
        foreach (var model in _models)
        {
            if (model.Girl == girl)
            {
                return model;
            }
        }

        return null;
    }
}
