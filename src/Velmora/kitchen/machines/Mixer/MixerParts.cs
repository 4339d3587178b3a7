using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Mixer;

/// <summary>The pictures and places of a built mixer, for its view, its installer and tests.</summary>
public sealed record MixerParts(
    Transform LeftBowl,
    Transform RightBowl,
    SpriteRenderer IconLeft,
    SpriteRenderer IconRight,
    SpriteRenderer LiquidLeft,
    SpriteRenderer LiquidRight,
    Transform Divider,
    Transform Whisk,
    SpriteRenderer Bar,
    SpriteRenderer BarFill,
    ParticleSystem RightEffect,
    ParticleSystem WrongEffect,
    Transform IngredientRoot,
    MixerInputView Input);
