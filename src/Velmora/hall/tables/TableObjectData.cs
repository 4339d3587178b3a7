using System.Numerics;

namespace Velmora.Cafe.Tables;

/// <summary>One object to place on a table: its template (or sprite) and its world pose.</summary>
public readonly record struct TableObjectData(string Template, Vector3 Position, Quaternion Rotation);
