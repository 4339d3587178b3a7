namespace Velmora.PlayerProgress;

/// <summary>
/// Marks a field that is stored in the saved text of its part, under the field's own name, in the
/// order the fields are declared.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SavedFieldAttribute : Attribute
{
}
