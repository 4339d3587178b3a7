using System.Numerics;

namespace Velmora.Platform.Input;

/// <summary>One finger in one frame: its id, phase and screen position (pixels, origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
