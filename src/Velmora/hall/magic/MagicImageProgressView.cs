using Velmora.Cafe.Heroines;
using Velmora.Platform.Ui;

namespace Velmora.Cafe.Magic;

/// <summary>
/// A heroine's readiness as two sets of filled images: the cooldown set fills while the power recharges and
/// stands full when it is ready; the action set empties while the power acts. A set with nothing to show
/// (a value of 0 or less: not acting, or a heroine not available) is hidden.
/// </summary>
public sealed class MagicImageProgressView : BaseMagicProgressView
{
    internal List<Image> _actionIcons = new();
    internal List<Image> _cooldownIcons = new();
    internal Girls _girl;

    public override Girls Girl => _girl;

    public IReadOnlyList<Image> ActionIcons => _actionIcons;

    public IReadOnlyList<Image> CooldownIcons => _cooldownIcons;

    public override void SetMagicInfo(MagicUiInfo info)
    {
        SetMagicImagesValues(info.NormalizedCooldownValue, _cooldownIcons);
        SetMagicImagesValues(info.NormalizedActionValue, _actionIcons);
    }

    private static void SetMagicImagesValues(float value, List<Image> icons)
    {
        foreach (var icon in icons)
        {
            var obj = icon.SceneObject;
            if (value <= float.Epsilon)
            {
                if (obj.ActiveSelf)
                {
                    obj.SetActive(false);
                }

                continue;
            }

            if (!obj.ActiveSelf)
            {
                obj.SetActive(true);
            }

            icon.FillAmount = value;
        }
    }
}
