namespace Velmora.Ui;

/// <summary>The heroine card's level bar: her own level, the level she goes to, whether she is at the top, and the bar's fill.</summary>
public sealed record GirlWindowLevelBar(int CurrentLevel, int NextLevel, bool IsMaxedOut, float Progress);
