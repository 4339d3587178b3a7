/*
 * Checks what the quest config records answer when read, and how they track edits. The last two
 * tests follow IsChanged, which reading a nested record or an unset list can itself raise, so the
 * order of reads and checks matters.
 */
using Velmora.Config;
using Velmora.Quests;

namespace Velmora.Tests.Quests;

public sealed class QuestRecordsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.8f, 1.8f)]
    public void FocusScale_NotAbove0_ReadsAs1(float stored, float read)
    {
        var setting = new TutorialFocusSetting { Scale = stored };

        Assert.Equal(read, setting.Scale);
        Assert.True(setting.ShowFinger);
    }

    [Theory]
    [InlineData(DialogSprites.Pemmi_Glad, "STORY_LINE", false)]
    [InlineData(DialogSprites.Pemmi_Glad, "", true)]
    [InlineData(DialogSprites.None, "STORY_LINE", true)]
    public void DialogLine_WithoutPortraitOrText_IsEmpty(DialogSprites portrait, string key, bool empty)
    {
        var line = new DialogSetting { DialogSpriteType = portrait, LocalizationKey = key };

        Assert.Equal(empty, line.IsEmpty);
    }

    [Fact]
    public void NestedRecords_MoveTheirEditMarkUpToTheirOwner_WhenRead()
    {
        var phrase = new TutorialDialogSetting();
        var created = phrase.DialogSetting;
        Assert.True(phrase.IsChanged);
        Assert.False(created.IsChanged);

        phrase.ResetChanged();
        // The getter runs before IsLeft is set and finds the nested record unmarked; the edit then
        // marks only that record, until the next read carries the mark up.
        phrase.DialogSetting.IsLeft = true;
        Assert.False(phrase.IsChanged);
        _ = phrase.DialogSetting;
        Assert.True(phrase.IsChanged);

        var quest = new ConfigQuestTutorial();
        quest.ResetChanged();
        quest.IngredientChancesSetting.IsOverriden = true;
        _ = quest.IngredientChancesSetting;
        Assert.True(quest.IsChanged);
        // The mark is moved, not copied: once the owner has it, the nested record is clean.
        Assert.False(quest.IngredientChancesSetting.IsChanged);
    }

    [Fact]
    public void Storyline_SettingItsQuestsDoesNotMarkIt_ButAQuestsUnsetListsDo()
    {
        var storyline = new ConfigStoryline { Quests = [new ConfigQuestTutorial()] };
        Assert.False(storyline.IsChanged);

        var quest = storyline.Quests[0];
        // Reading the unset Actions yields an empty list and marks the quest, so IsChanged is
        // checked only after this read.
        Assert.Empty(quest.Actions);
        Assert.True(quest.IsChanged);
    }
}
