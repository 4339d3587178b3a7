using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The phrase a magic recipe tutorial plays before the player adds one magic ingredient.</summary>
public sealed class ConfigQuestTutorialIngredientDialog
{
    [JsonInclude]
    public IngredientId Id;

    [JsonInclude]
    public TutorialDialogs Dialog;
}
