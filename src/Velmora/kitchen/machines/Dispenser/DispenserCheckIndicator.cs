using Velmora.Platform.Scenes;

namespace Velmora.Machines.Dispenser;

/// <summary>The lamp that shows whether the last catch was right or wrong: one of its two pictures, lit or not.</summary>
public sealed class DispenserCheckIndicator : Component
{
    private SceneObject? _correctIngredientImage;
    private SceneObject? _incorrectIngredientImage;
    private SceneObject? _currentImage;

    public bool IsCorrect { get; private set; }

    /// <summary>The lamp is lit.</summary>
    public bool IsActive => _currentImage is { ActiveSelf: true };

    public void SetSceneParts(SceneObject correct, SceneObject incorrect)
    {
        _correctIngredientImage = correct;
        _incorrectIngredientImage = incorrect;
        correct.SetActive(false);
        incorrect.SetActive(false);
    }

    /// <summary>Selects the picture of the verdict; changing it hides the old one, and the next <see cref="SetIsActive"/> shows the new one.</summary>
    public void SetIsCorrectIndicator(bool isCorrect)
    {
        if (isCorrect == IsCorrect && _currentImage is not null)
        {
            return;
        }

        _currentImage?.SetActive(false);
        IsCorrect = isCorrect;
        _currentImage = isCorrect ? _correctIngredientImage : _incorrectIngredientImage;
    }

    public void SetIsActive(bool isActive)
    {
        if (_currentImage is not null && _currentImage.ActiveSelf != isActive)
        {
            _currentImage.SetActive(isActive);
        }
    }
}
