namespace Velmora.Ui;

/// <summary>What one recipe button of the order progress window shows.</summary>
public sealed class ProgressRecipe
{
    public ProgressRecipe(string icon, float progress, bool isMagic)
    {
        Icon = icon;
        Progress = progress;
        IsMagic = isMagic;
    }

    /// <summary>The dish's picture.</summary>
    public string Icon { get; }

    /// <summary>The cooked share of the dish's ordinary ingredients, 0 to 1.</summary>
    public float Progress { get; set; }

    /// <summary>True only for a magic dish that is completely cooked.</summary>
    public bool IsMagic { get; set; }
}
