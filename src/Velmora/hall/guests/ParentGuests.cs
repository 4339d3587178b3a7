using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>The entrance: guest views are created at its place and under it.</summary>
public sealed class ParentGuests : Component
{
}
