namespace Velmora.Cafe.Magic;

/// <summary>How far a heroine's power is from being usable: action 1 to 0 while active, cooldown 0 to 1 while cooling down; both -1 when she is not available.</summary>
public readonly record struct MagicUiInfo(float NormalizedActionValue, float NormalizedCooldownValue);
