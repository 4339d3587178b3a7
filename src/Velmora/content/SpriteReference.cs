namespace Velmora.Config;

/// <summary>A sprite named by a content record: where it is named and the name.</summary>
public readonly record struct SpriteReference(string File, string Record, string Field, string Sprite);
