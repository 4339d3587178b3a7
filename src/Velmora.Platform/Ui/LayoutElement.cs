using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>What a child tells the layout group above it: its preferred size, or that the group should leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group neither places nor sizes this child.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred width in the parent's units; negative for none (a label's text width, else 0).</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Preferred height in the parent's units; negative for none (a label's text height, else 0).</summary>
    public float PreferredHeight { get; set; } = -1f;
}
