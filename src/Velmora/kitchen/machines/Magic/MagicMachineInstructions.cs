namespace Velmora.Machines.Magic;

/// <summary>The magic machine's voice instructions: pour the small flasks, then press the main button.</summary>
public enum MagicMachineInstructions
{
    None = -1,
    SubBtnsInstruction = 0,
    MainBtnInstruction = 1,
}
