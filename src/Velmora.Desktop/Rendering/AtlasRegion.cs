using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Rendering;

/// <summary>Where one sprite lies in the atlas: its page and its texture coordinates (v down).</summary>
internal readonly record struct AtlasRegion(Texture2D Page, float U0, float V0, float U1, float V1);
