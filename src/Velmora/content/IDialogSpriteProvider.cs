namespace Velmora.Config;

/// <summary>The portraits the dialog windows show beside a line.</summary>
public interface IDialogSpriteProvider
{
    /// <summary>The sprite of the portrait's first record, or null.</summary>
    string? GetSprite(DialogSprites type);
}
