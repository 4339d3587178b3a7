/*
 * Validates a set of storylines and collects a ConfigError for each problem found instead of
 * stopping at the first. Check makes two passes: the first tests storyline and quest ids and
 * remembers where each was first seen, the second walks the content of the quests through
 * CheckQuest, CheckCondition and CheckAction. The second pass needs the complete result of the
 * first, since conditions are resolved against the quest ids gathered there. The private Context
 * record carries the shared error list, the configs, the text keys and those ids, and holds the
 * checks that several cases reuse. Errors are located by file, by a path of field names and
 * indexes, and by the field itself.
 */
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Quests;

/// <summary>
/// The checks of the storylines: known ids, every quest in one storyline only, references that resolve
/// (quests, rooms, machines, story items, heroines, dialog portraits and texts), no negative counts.
/// </summary>
public static class QuestConfigChecks
{
    /// <summary>
    /// Returns an empty list when nothing is wrong. Id errors of all storylines come before content
    /// errors, because the two passes append to one list. Passing null for textKeys turns off the
    /// lookup of text keys and leaves the other checks running.
    /// </summary>
    public static IReadOnlyList<ConfigError> Check(
        IReadOnlyList<(string File, ConfigStoryline Storyline)> storylines,
        GameConfigs configs,
        IReadOnlySet<string>? textKeys)
    {
        var errors = new List<ConfigError>();
        // Maps each accepted storyline id to the file that used it first, so a later duplicate can
        // name that file.
        var storylineFiles = new Dictionary<StorylineIds, string>();
        // Shared by all storylines, not reset per file, which is how a quest listed in two
        // storylines is caught.
        var questPlaces = new Dictionary<QuestIds, string>();
        foreach (var (file, storyline) in storylines)
        {
            // None is a defined enum member, so IsDefined alone would let it through; IsDefined
            // catches numbers that match no member. An id rejected here is not stored, so two
            // storylines with None give two invalid-id errors and no duplicate error.
            if (storyline.Id == StorylineIds.None || !Enum.IsDefined(storyline.Id))
            {
                errors.Add(new ConfigError(file, string.Empty, "_id", $"the storyline id {storyline.Id} is not a storyline"));
            }
            else if (!storylineFiles.TryAdd(storyline.Id, file))
            {
                // TryAdd keeps the existing entry when it fails, so the lookup gives the first
                // file. If a, b and c share an id, the errors on b and c both name a.
                errors.Add(new ConfigError(file, string.Empty, "_id", $"the storyline {storyline.Id} is also in {storylineFiles[storyline.Id]}"));
            }

            // The quests are registered even when the storyline's own id was rejected; otherwise
            // conditions that refer to them would be reported as well.
            for (var i = 0; i < storyline.Quests.Count; i++)
            {
                var id = storyline.Quests[i].Id;
                var record = $"_quests[{i}]";
                // These three members are defined in the enum but are refused as ids of configured
                // quests. They never reach questPlaces, so a condition that waits for Infinite or
                // StandardGuests is reported too, while None is let through by CheckCondition.
                if (id is QuestIds.None or QuestIds.Infinite or QuestIds.StandardGuests || !Enum.IsDefined(id))
                {
                    errors.Add(new ConfigError(file, record, "_id", $"{id} is not a quest content can define"));
                }
                else if (!questPlaces.TryAdd(id, $"{file} {record}"))
                {
                    // The error sits on the later listing and points to the first. A quest at
                    // _quests[0] of file a and again at _quests[3] of file b is reported for b,
                    // naming "a _quests[0]".
                    errors.Add(new ConfigError(file, record, "_id", $"the quest {id} is also listed at {questPlaces[id]}"));
                }
            }
        }

        // Built only after the first loop has finished, because a condition may name a quest from
        // a storyline that comes later in the list. The context gets the same errors list that is
        // returned below.
        var context = new Context(errors, configs, textKeys, questPlaces.Keys.ToHashSet());
        foreach (var (file, storyline) in storylines)
        {
            for (var i = 0; i < storyline.Quests.Count; i++)
            {
                // Quests with a bad or duplicate id still have their content checked, so one run
                // shows both kinds of problem.
                CheckQuest(context, file, $"_quests[{i}]", storyline.Quests[i]);
            }
        }

        return errors;
    }

    /// <summary>
    /// Extends the record path it is given as it descends, so an action is located by quest index,
    /// list field and action index together.
    /// </summary>
    private static void CheckQuest(Context context, string file, string record, BaseConfigQuest quest)
    {
        for (var i = 0; i < quest.Conditions.Count; i++)
        {
            CheckCondition(context, file, $"{record}._conditions[{i}]", quest.Conditions[i]);
        }

        // Each action list comes with its field name, which goes into the path; a new list that
        // ActionLists yields is checked without a change here.
        foreach (var (field, actions) in quest.ActionLists)
        {
            for (var i = 0; i < actions.Count; i++)
            {
                CheckAction(context, file, $"{record}.{field}[{i}]", actions[i]);
            }
        }

        var chances = quest.IngredientChancesSetting;
        // Only negative values are refused, so 0 is valid for both the level and the count.
        if (chances.MinAwardLevel < 0)
        {
            context.Add(file, $"{record}._ingredientChancesSetting", "_minAwardLevel", $"the level {chances.MinAwardLevel} is negative");
        }

        if (chances.Count < 0)
        {
            context.Add(file, $"{record}._ingredientChancesSetting", "_count", $"the count {chances.Count} is negative");
        }

        for (var i = 0; i < chances.StoredChances.Count; i++)
        {
            var chance = chances.StoredChances[i];
            var at = $"{record}._ingredientChancesSetting._ingredientChances[{i}]";
            // The lookup returns null for an unknown ingredient. The sign of the chance is tested
            // separately below, so one entry can produce two errors.
            if (context.Configs.Ingredients.GetIngredientById(chance.IngredientId) is null)
            {
                context.Add(file, at, "_ingredientId", $"there is no ingredient {chance.IngredientId}");
            }

            if (chance.Chance < 0)
            {
                context.Add(file, at, "_chance", $"the chance {chance.Chance} is negative");
            }
        }

        // A quest without a lock key passes, since CheckText ignores an empty key.
        context.CheckText(file, record, "_storyNoteLockKey", quest.StoryNoteLockKey);
        // The story guest fields exist only on this quest type, so they are checked in addition to
        // the common ones above.
        if (quest is ConfigQuestCharacterEating eating)
        {
            CheckStoryGuest(context, file, record, eating);
        }
    }

    private static void CheckStoryGuest(Context context, string file, string record, ConfigQuestCharacterEating quest)
    {
        // GuestCharacters.None passes here; it means the quest names no story guest, and the
        // machine rule further down relies on that.
        if (!Enum.IsDefined(quest.Character))
        {
            context.Add(file, record, "_character", $"unknown GuestCharacters value {(int)quest.Character}");
        }

        if (quest.StandardGuestsCount < 0)
        {
            context.Add(file, record, "_standardGuestsCount", $"the count {quest.StandardGuestsCount} is negative");
        }

        // NaN compares false with everything, so "< 0f" alone would accept it; IsFinite rejects
        // NaN and both infinities. A step of 0 is allowed.
        if (!float.IsFinite(quest.ChanceStep) || quest.ChanceStep < 0f)
        {
            context.Add(file, record, "_chanceStep", $"the chance step {quest.ChanceStep} is not a chance");
        }

        for (var i = 0; i < quest.Machines.Length; i++)
        {
            // None marks an unused slot of the order. It has to be skipped before the call,
            // because CheckMachine reports None as an error.
            if (quest.Machines[i] != MachineTypes.None)
            {
                context.CheckMachine(file, $"{record}._machines[{i}]", "_machines", quest.Machines[i]);
            }
        }

        // All is true for an empty array, so an order with no slots is reported just like one
        // whose slots are all None. Without a story guest, an empty order is fine.
        if (quest.Character != GuestCharacters.None && quest.Machines.All(m => m == MachineTypes.None))
        {
            context.Add(file, record, "_machines", "the story guest's order names no machine");
        }

        for (var i = 0; i < quest.MagicIngredients.Count; i++)
        {
            var entry = quest.MagicIngredients[i];
            var at = $"{record}._magicIngredients[{i}]";
            // The pattern fails both for an unknown ingredient, where the lookup gives null, and
            // for one that belongs to another machine, so one message covers both cases.
            if (context.Configs.Ingredients.GetIngredientById(entry.IngredientId) is not { MachineType: MachineTypes.Machine7_Magic })
            {
                context.Add(file, at, "_ingredientId", $"there is no magic ingredient {entry.IngredientId}");
            }

            if (entry.Count < 0)
            {
                context.Add(file, at, "_count", $"the count {entry.Count} is negative");
            }
        }
    }

    /// <summary>
    /// Picks the check by the runtime type of the condition. A type without a case adds no error,
    /// so a new condition type that refers to other data needs a case here.
    /// </summary>
    private static void CheckCondition(Context context, string file, string record, BaseConfigQuestCondition condition)
    {
        switch (condition)
        {
            case ConfigQuestConditionQuestCompleted completed:
                // None is accepted because such a condition counts as met. Other ids must have
                // been collected by the first pass, in whichever storyline they stand.
                if (completed.QuestId != QuestIds.None && !context.Quests.Contains(completed.QuestId))
                {
                    context.Add(file, record, "_questId", $"there is no quest {completed.QuestId} in any storyline");
                }

                break;
            case ConfigQuestConditionRoomAvailable available:
                context.CheckRoom(file, record, "_room", available.Room);
                break;
            case ConfigQuestConditionMachineAvailable machine:
                context.CheckMachine(file, record, "_machine", machine.Machine);
                break;
            case ConfigQuestConditionRoomUpgradeLevelAchive upgrade:
                context.CheckRoom(file, record, "_room", upgrade.Room);
                // Level 0 is accepted, and the room is checked separately above, so a wrong room
                // and a negative level are both reported.
                if (upgrade.UpgradeLevel < 0)
                {
                    context.Add(file, record, "_upgradeLevel", $"the level {upgrade.UpgradeLevel} is negative");
                }

                break;
        }
    }

    /// <summary>
    /// Dispatches on the runtime type like CheckCondition: action types that are not listed pass
    /// without an error. Tutorial cases call CheckTutorial for the shared dialog and focus lists,
    /// then check the fields of their own.
    /// </summary>
    private static void CheckAction(Context context, string file, string record, BaseConfigQuestAction action)
    {
        switch (action)
        {
            case ConfigQuestActionWaiting waiting:
                // A wait of 0 seconds is valid; negative, NaN and infinite values are not.
                if (!float.IsFinite(waiting.DurationWaiting) || waiting.DurationWaiting < 0f)
                {
                    context.Add(file, record, "_durationWaiting", $"the wait {waiting.DurationWaiting} s is not a length of time");
                }

                break;
            case ConfigQuestActionDialog dialog:
                context.CheckDialog(file, record, dialog);
                break;
            case ConfigQuestActionGirlsActivator activator:
                context.CheckGirl(file, record, activator.Girl);
                break;
            case ConfigQuestActionFreeGirl free:
                context.CheckGirl(file, record, free.Girl);
                break;
            case ConfigQuestActionGettingItem item:
                // The tests run from left to right and stop at the first hit, so the settings
                // lookup is reached only with a defined item other than None.
                if (item.Item == Items.None || !Enum.IsDefined(item.Item) || context.Configs.MagicItems.GetMagicItemSettings(item.Item) is null)
                {
                    context.Add(file, record, "_item", $"there is no story item {item.Item}");
                }

                break;
            case ConfigQuestActionUnlockEnableRoom unlock:
                context.CheckRoom(file, record, "_roomType", unlock.RoomType);
                break;
            case ConfigQuestActionEnableUpgradeRoom upgrade:
                context.CheckRoom(file, record, "_roomType", upgrade.RoomType);
                break;
            case ConfigQuestActionUnlockMachine machine:
                context.CheckMachine(file, record, "_machine", machine.Machine);
                break;
            case ConfigQuestActionCharacterCreate create:
                context.CheckPlace(file, record, create, create.Character);
                break;
            case ConfigQuestActionCharacterMove move:
                context.CheckPlace(file, record, move, move.Character);
                break;
            case ConfigQuestActionCharacterDestroy destroy:
                context.CheckCharacter(file, record, "_character", destroy.Character);
                break;
            case ConfigQuestActionCameraMove camera:
                context.CheckCamera(file, record, camera);
                break;
            case ConfigQuestActionTutorialCooking cooking:
                context.CheckTutorial(file, record, cooking);
                // Here the index goes into the field, not the record: a bad second recipe is
                // reported as field _recipes[1] on the action's own record.
                for (var i = 0; i < cooking.Recipes.Length; i++)
                {
                    if (cooking.Recipes[i] == RecipeId.None || context.Configs.Recipes.GetRecipeById(cooking.Recipes[i]) is null)
                    {
                        context.Add(file, record, $"_recipes[{i}]", $"there is no recipe {cooking.Recipes[i]} (the order is two recipes, the drink first)");
                    }
                }

                if (cooking.AdditionalGuestsCount < 0)
                {
                    context.Add(file, record, "_additionalGuestsCount", $"the count {cooking.AdditionalGuestsCount} is negative");
                }

                break;
            case ConfigQuestActionTutorialDispenserCutter dispenserCutter:
                context.CheckTutorial(file, record, dispenserCutter);
                context.CheckSeconds(file, record, "_faderCatcherDuration", dispenserCutter.FaderCatcherDuration);
                context.CheckSeconds(file, record, "_faderIngredientDuration", dispenserCutter.FaderIngredientDuration);
                context.CheckSeconds(file, record, "_faderIndicatorDuration", dispenserCutter.FaderIndicatorDuration);
                // Written out instead of calling CheckSeconds, because a drag is not a duration
                // and the message would mislead.
                if (!float.IsFinite(dispenserCutter.AdditionalDrag) || dispenserCutter.AdditionalDrag < 0f)
                {
                    context.Add(file, record, "_additionalDrag", $"the drag {dispenserCutter.AdditionalDrag} is not a drag");
                }

                break;
            case ConfigQuestActionTutorialRoomUnlock unlockTutorial:
                context.CheckTutorial(file, record, unlockTutorial);
                context.CheckRoom(file, record, "_roomType", unlockTutorial.RoomType);
                break;
            case ConfigQuestActionTutorialUpgradeRoom upgradeTutorial:
                context.CheckTutorial(file, record, upgradeTutorial);
                break;
            case ConfigQuestActionTutorialMixer mixer:
                context.CheckTutorial(file, record, mixer);
                context.CheckSeconds(file, record, "_faderDividerDuration", mixer.FaderDividerDuration);
                context.CheckSeconds(file, record, "_faderBowlDuration", mixer.FaderBowlDuration);
                context.CheckSeconds(file, record, "_faderIndicatorDuration", mixer.FaderIndicatorDuration);
                break;
            case ConfigQuestActionTutorialFreezer freezer:
                context.CheckTutorial(file, record, freezer);
                context.CheckSeconds(file, record, "_faderIndicatorDuration", freezer.FaderIndicatorDuration);
                context.CheckSeconds(file, record, "_blinkInterval", freezer.BlinkInterval);
                // Both bounds are allowed: 0 and 100 pass, -1 and 101 are reported.
                if (freezer.BlinkTimes is < 0 or > 100)
                {
                    context.Add(file, record, "_blinkTimes", $"the count {freezer.BlinkTimes} is not a count of blinks (0 to 100)");
                }

                break;
            case ConfigQuestActionTutorialCharactersCafe hallMagic:
                context.CheckTutorial(file, record, hallMagic);
                context.CheckSeconds(file, record, "_faderDuration", hallMagic.FaderDuration);
                if (context.Configs.Ingredients.GetIngredientById(hallMagic.AddIngredientId) is not { MachineType: MachineTypes.Machine7_Magic })
                {
                    context.Add(file, record, "_addIngredientId", $"there is no magic ingredient {hallMagic.AddIngredientId}");
                }

                // Unlike the other counts, 0 is refused too, since this one must grant something.
                if (hallMagic.AddIngredientIdCount <= 0)
                {
                    context.Add(file, record, "_addIngredientIdCount", $"the count {hallMagic.AddIngredientIdCount} is not a count to grant");
                }

                break;
            case ConfigQuestActionTutorialCharacters kitchenMagic:
                context.CheckTutorial(file, record, kitchenMagic);
                for (var i = 0; i < kitchenMagic.AwaitedIngredientIds.Length; i++)
                {
                    var entry = kitchenMagic.AwaitedIngredientIds[i];
                    var at = $"{record}._awaitedIngredientIds[{i}]";
                    // An entry can be null in the data. It is reported once and skipped, because
                    // the checks below read its fields.
                    if (entry is null)
                    {
                        context.Add(file, at, "Id", "the entry is empty");
                        continue;
                    }

                    if (context.Configs.Ingredients.GetIngredientById(entry.Id) is not { MachineType: MachineTypes.Machine7_Magic })
                    {
                        context.Add(file, at, "Id", $"there is no magic ingredient {entry.Id}");
                    }

                    // The dialog kind is tested apart from the ingredient, so an entry wrong in
                    // both gives two errors at the same path.
                    if (!Enum.IsDefined(entry.Dialog) || entry.Dialog == TutorialDialogs.None)
                    {
                        context.Add(file, at, "Dialog", $"{entry.Dialog} is not a kind of tutorial dialog");
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Bundles what the nested checks need so it is not passed as separate arguments. Errors is the
    /// caller's list, not a copy, so whatever Add appends is part of the result of Check.
    /// </summary>
    private sealed record Context(List<ConfigError> Errors, GameConfigs Configs, IReadOnlySet<string>? TextKeys, HashSet<QuestIds> Quests)
    {
        public void Add(string file, string record, string field, string message) =>
            Errors.Add(new ConfigError(file, record, field, message));

        /// <summary>
        /// Separates a number outside the enum, reported by its value, from a defined room that has
        /// no settings, reported by its name. The lookup runs only for defined rooms.
        /// </summary>
        public void CheckRoom(string file, string record, string field, RoomTypes room)
        {
            if (!Enum.IsDefined(room))
            {
                Add(file, record, field, Unknown(room));
            }
            else if (Configs.Rooms.GetRoomSettings(room) is null)
            {
                Add(file, record, field, $"there is no room {room}");
            }
        }

        /// <summary>
        /// Membership in the enum is the whole test; no machine config is consulted. Callers for
        /// which None is a valid value must filter it out first.
        /// </summary>
        public void CheckMachine(string file, string record, string field, MachineTypes machine)
        {
            if (machine == MachineTypes.None || !Enum.IsDefined(machine))
            {
                Add(file, record, field, $"there is no machine {machine}");
            }
        }

        public void CheckCharacter(string file, string record, string field, Characters character)
        {
            if (!Enum.IsDefined(character))
            {
                Add(file, record, field, Unknown(character));
            }
            else if (character == Characters.None)
            {
                Add(file, record, field, "the action names no character");
            }
        }

        /// <summary>
        /// Shared by the create and move actions. UsePositionRotation decides which target counts:
        /// when it is set, only the position is checked and the waypoint is ignored, so a waypoint
        /// of None is then no error.
        /// </summary>
        public void CheckPlace(string file, string record, BaseConfigQuestActionPosition place, Characters character)
        {
            CheckCharacter(file, record, "_character", character);
            if (place.UsePositionRotation)
            {
                // The coordinates are tested one by one, but a position with several bad ones
                // still gives a single error.
                if (!float.IsFinite(place.Position.X) || !float.IsFinite(place.Position.Y) || !float.IsFinite(place.Position.Z))
                {
                    Add(file, record, "_position", "the position is not a place");
                }
            }
            else if (!Enum.IsDefined(place.WaypointId))
            {
                Add(file, record, "_waypointId", Unknown(place.WaypointId));
            }
            else if (place.WaypointId == WaypointIds.None)
            {
                Add(file, record, "_waypointId", "the action places the character at no waypoint");
            }
        }

        public void CheckCamera(string file, string record, ConfigQuestActionCameraMove camera)
        {
            // An invalid move type ends the chain, since the type decides which target field
            // matters.
            if (!Enum.IsDefined(camera.MoveType) || camera.MoveType == CameraMoveToTypes.None)
            {
                Add(file, record, "_moveType", $"{camera.MoveType} is not a camera target");
            }
            else if (camera.MoveType == CameraMoveToTypes.Waypoint && (!Enum.IsDefined(camera.TargetWaypointId) || camera.TargetWaypointId == WaypointIds.None))
            {
                Add(file, record, "_targetWaypointId", $"there is no waypoint {camera.TargetWaypointId}");
            }
            else if (camera.MoveType == CameraMoveToTypes.PlotCharacters)
            {
                // The character matters only for this move type. Types other than Waypoint and
                // PlotCharacters need no target check, so they pass once the type itself is valid.
                CheckCharacter(file, record, "_characerId", camera.CharacterId);
            }
        }

        public void CheckGirl(string file, string record, Girls girl)
        {
            // The number test comes first so that an undefined value is shown as a number, while
            // None gets its own message.
            if (!Enum.IsDefined(girl))
            {
                Add(file, record, "_girl", Unknown(girl));
            }
            else if (girl == Girls.None)
            {
                Add(file, record, "_girl", $"{girl} is not one heroine");
            }
        }

        /// <summary>
        /// Used for dialog actions and for the dialogs nested in tutorials; the record argument
        /// tells them apart in the error path.
        /// </summary>
        public void CheckDialog(string file, string record, ConfigQuestActionDialog dialog)
        {
            if (dialog.DialogSettings.Count == 0)
            {
                Add(file, record, "_dialogSettings", "the dialog has no lines");
            }

            for (var i = 0; i < dialog.DialogSettings.Count; i++)
            {
                var line = dialog.DialogSettings[i];
                var at = $"{record}._dialogSettings[{i}]";
                // The portrait must be set, be a defined member and have a sprite in the configs;
                // the lookup runs only after the first two hold.
                if (line.DialogSpriteType == Velmora.Config.DialogSprites.None || !Enum.IsDefined(line.DialogSpriteType)
                    || Configs.DialogSprites.GetSprite(line.DialogSpriteType) is null)
                {
                    Add(file, at, "_dialogSpriteType", $"there is no portrait {line.DialogSpriteType}");
                }

                if (!Enum.IsDefined(line.DialogProviderType))
                {
                    Add(file, at, "_dialogProviderType", $"{line.DialogProviderType} is not a kind of placeholder");
                }

                // An empty key must be caught here, because CheckText lets it pass without an
                // error.
                if (line.LocalizationKey.Length == 0)
                {
                    Add(file, at, "_localizationKey", "the line has no text key");
                }
                else
                {
                    CheckText(file, at, "_localizationKey", line.LocalizationKey);
                }
            }
        }

        /// <summary>A tutorial's nested dialogs, its phrases (an empty one is allowed: it shows nothing) and its focus kinds.</summary>
        public void CheckTutorial(string file, string record, BaseConfigQuestActionTutorial tutorial)
        {
            for (var i = 0; i < tutorial.DialogConfigs.Count; i++)
            {
                var dialog = tutorial.DialogConfigs[i];
                if (!Enum.IsDefined(dialog.DialogType) || dialog.DialogType == TutorialDialogs.None)
                {
                    Add(file, $"{record}._dialogConfigs[{i}]", "_dialogType", $"{dialog.DialogType} is not a kind of tutorial dialog");
                }

                // The DialogConfig getter creates a dialog when none is stored, so CheckDialog
                // does not receive null for an entry that lacks one.
                CheckDialog(file, $"{record}._dialogConfigs[{i}]._dialogConfig", dialog.DialogConfig);
            }

            for (var i = 0; i < tutorial.TutorialDialogSettings.Count; i++)
            {
                var phrase = tutorial.TutorialDialogSettings[i];
                var at = $"{record}._tutorialDialogSettings[{i}]";
                if (!Enum.IsDefined(phrase.Type) || phrase.Type == TutorialDialogs.None)
                {
                    Add(file, at, "_type", $"{phrase.Type} is not a kind of tutorial phrase");
                }

                var line = phrase.DialogSetting;
                // IsEmpty is true when the portrait is None or the key is empty, so a phrase with
                // only one of the two is skipped as well. The checks below can therefore rely on
                // both being set, unlike CheckDialog, where a missing one is an error.
                if (line.IsEmpty)
                {
                    continue;
                }

                if (!Enum.IsDefined(line.DialogSpriteType) || Configs.DialogSprites.GetSprite(line.DialogSpriteType) is null)
                {
                    Add(file, $"{at}._dialogSetting", "_dialogSpriteType", $"there is no portrait {line.DialogSpriteType}");
                }

                CheckText(file, $"{at}._dialogSetting", "_localizationKey", line.LocalizationKey);
            }

            for (var i = 0; i < tutorial.TutorialFocusScaleSettings.Count; i++)
            {
                var focus = tutorial.TutorialFocusScaleSettings[i];
                // None is a defined member, so it needs its own test beside IsDefined.
                if (!Enum.IsDefined(focus.Type) || focus.Type == Ui.TutorialFaderFocusScales.None)
                {
                    Add(file, $"{record}._tutorialFocusScaleSettings[{i}]", "_type", $"{focus.Type} is not a kind of fader focus");
                }
            }
        }

        /// <summary>A duration of the record: a finite count of seconds, not below 0.</summary>
        public void CheckSeconds(string file, string record, string field, float seconds)
        {
            // IsFinite is needed beside the sign test because NaN < 0 is false. For example, 0 and
            // 1.5 pass, while -0.5 and NaN are reported.
            if (!float.IsFinite(seconds) || seconds < 0f)
            {
                Add(file, record, field, $"the duration {seconds} s is not a length of time");
            }
        }

        /// <summary>
        /// Prints the type name and the number, since an undefined value has no member name: an
        /// undefined room value 99 gives "unknown RoomTypes value 99".
        /// </summary>
        private static string Unknown<T>(T value)
            where T : struct, Enum => $"unknown {typeof(T).Name} value {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)}";

        public void CheckText(string file, string record, string field, string key)
        {
            // An empty key means no text was asked for, and a null TextKeys means there is no key
            // list to compare with; both pass. Callers that require a key must test for an empty
            // one themselves.
            if (key.Length > 0 && TextKeys is not null && !TextKeys.Contains(key))
            {
                Add(file, record, field, $"there is no text with the key {key}");
            }
        }
    }
}
