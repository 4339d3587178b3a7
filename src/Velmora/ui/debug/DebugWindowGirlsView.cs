using Velmora.Cafe.Heroines;

namespace Velmora.Ui;

/// <summary>The debug panel's heroines, one switch each.</summary>
public sealed class DebugWindowGirlsView : DebugWindowToggledView<Girls>
{
}
