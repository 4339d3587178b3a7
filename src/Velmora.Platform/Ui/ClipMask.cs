using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>Clips the element's descendants to its rectangle (the screen box around it): drawing and hits outside it are cut away.</summary>
public sealed class ClipMask : Component
{
}
