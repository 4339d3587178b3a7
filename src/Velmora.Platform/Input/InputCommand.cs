using System.Numerics;

namespace Velmora.Platform.Input;

/// <summary>One scripted event at a frame. Positions are window pixels from the top-left corner, as in a screenshot.</summary>
public readonly record struct InputCommand(long Frame, InputCommandKind Kind, Vector2 Position = default, int Finger = 0, float Value = 0f);
