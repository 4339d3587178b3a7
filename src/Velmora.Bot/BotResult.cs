using Velmora.Kitchen;

namespace Velmora.Bot;

/// <summary>One game the bot played: the seconds it took to cook (null when it did not finish in time) and the stars the order kept.</summary>
public sealed record BotResult(MachineTypes Machine, BotPlayStyle Style, int Run, float? Seconds, int Level);
