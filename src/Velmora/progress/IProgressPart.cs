namespace Velmora.PlayerProgress;

/// <summary>A saved part of the player's progress with the flag that says it must be written.</summary>
public interface IProgressPart
{
    /// <summary>Set by every change of the part; cleared when the part is written.</summary>
    bool IsChanged { get; }

    void ResetIsChanged();
}
