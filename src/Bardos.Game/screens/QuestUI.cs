using System.Globalization;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Quests;
using Bardos.Game.State;

namespace Bardos.Game.Screens;


/// <summary>
/// The quest popup: the day's three quests with their progress and claim buttons, and the all-quests bar
/// that pays five times a quest's reward once all three are claimed, then counts down to midnight, when
/// new quests come. Every opening and every claim re-reads the quests.
/// </summary>
public sealed class QuestUI : BaseUI
{
    public const string ClaimLabel = "CLAIM";
    public const string DoneLabel = "DONE";
    public const int BonusFactor = 5;

    public UiLabel allQues1Progress = null!;
    public UiImage allQuestProgressImage = null!;
    public ChunkyButton allQuestClaimButton = null!;
    public UiLabel totalReward = null!;
    public readonly QuestUIRow[] rows = [new(), new(), new()];
    public int questsClaimed;
    public bool allquestsClaimed;
    public List<QuestUIClaimLook> claimButtonImageSprite = [];
    public int tReward;

    /// <summary>The titles' own size and room, from the layout; a title too long for the room shrinks all three alike.</summary>
    public float titleFontSize = 38f;
    public float titleWidth;

    private int _shownSecondsLeft = -1;

    /// <summary>Which claim sprite the all-quests button shows.</summary>
    public int AllQuestClaimSprite { get; private set; }

    // Row fields under the game's names, for the layout and the debug panel.
    public UiLabel quest1Title => rows[0].questTitle;

    public UiLabel quest2Title => rows[1].questTitle;

    public UiLabel quest3Title => rows[2].questTitle;

    public QuestType quest1Type => rows[0].questType;

    public QuestType quest2Type => rows[1].questType;

    public QuestType quest3Type => rows[2].questType;

    private static QuestManager? Quests => GameStateManager.Instance?.questManager;

    /// <summary>The time left until the next local midnight as "hh:mm:ss".</summary>
    public static string TimeToMidnight(DateTime now)
    {
        var left = now.Date.AddDays(1) - now;
        return FormatLeft((int)left.TotalSeconds);
    }

    public override void Enable()
    {
        Refresh();
        base.Enable();
    }

    /// <summary>Re-reads the active quests into the rows.</summary>
    public void Refresh()
    {
        questsClaimed = 0;
        var state = GameStateManager.Instance;
        allquestsClaimed = Quests?.allQuestsClaimed ?? false;
        if (state is not null)
        {
            state.resetFreeUpgradeButtonStatus = false;
        }

        var quests = state?.GetActiveQuests() ?? [];
        for (var n = 0; n < rows.Length && n < quests.Count; n++)
        {
            var quest = quests[n];
            var row = rows[n];
            tReward = quest.Reward * BonusFactor;
            totalReward.Text = Number(tReward);
            row.questTitle.Text = quest.Description;
            row.questReward.Text = Number(quest.Reward);
            row.questType = quest.questType;
            if (quest.ProgressAmount < quest.RequiredAmount)
            {
                row.questProgress.Text = Number(quest.ProgressAmount) + "/" + Number(quest.RequiredAmount);
                row.questProgressImage.FillAmount = quest.RequiredAmount > 0 ? (float)quest.ProgressAmount / quest.RequiredAmount : 0f;
                SetSprite(row, 0);
            }
            else if (quest.IsClaimed)
            {
                row.questProgress.Text = DoneLabel;
                row.questProgressImage.FillAmount = 0f;
                SetSprite(row, 0);
                questsClaimed++;
            }
            else
            {
                row.questProgress.Text = ClaimLabel;
                row.questProgressImage.FillAmount = 0f;
                SetSprite(row, 1);
            }
        }

        FitTitlesToOneSize();
        UpdateAllQuestsBar(GameServices.Clock.Now);
    }

    /// <summary>Sets the three titles at one size: their own, or the size at which the longest fits its room.</summary>
    public void FitTitlesToOneSize()
    {
        var measurer = UiSystem.Root.TextMeasurer;
        var size = titleFontSize;
        foreach (var row in rows)
        {
            var width = measurer.Measure(row.questTitle.Text, titleFontSize).X;
            if (titleWidth > 0f && width > titleWidth)
            {
                size = MathF.Min(size, titleFontSize * titleWidth / width);
            }
        }

        foreach (var row in rows)
        {
            row.questTitle.FontSize = size;
        }
    }

    /// <summary>A row's claim button (1 to 3). A quest that is not complete, or already claimed, pays nothing.</summary>
    public void ClaimQuest(int i)
    {
        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        if (i is >= 1 and <= 3)
        {
            QuestTracker.LogCustomAnalytics("QuestsClaimed");
            Quests?.ClaimQuest(rows[i - 1].questType);
        }

        Refresh();
    }

    /// <summary>The all-quests button: the bonus, once all three are claimed and not before paid.</summary>
    public void ClaimAllQuests()
    {
        if (questsClaimed != 3 || allquestsClaimed)
        {
            return;
        }

        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        GameStateManager.Instance?.AddCoins(tReward);
        Quests?.ClaimAllQuests();
        uIController?.UpdateUpgradePanel();
        QuestTracker.LogCustomAnalytics("QuestsClaimed");
        allquestsClaimed = true;
        UpdateAllQuestsBar(GameServices.Clock.Now);
    }

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        uIController?.UpdateUpgradePanel();
        base.HidePopup();
    }

    /// <summary>Debug: moves every kind of quest on by a good step.</summary>
    public void CheatQuest()
    {
        if (Quests is { } quests)
        {
            quests.ProgressQuest(QuestType.BounceOn30friends, 15);
            quests.ProgressQuest(QuestType.BounceOnSprinkleSurpriseCake, 1);
            quests.ProgressQuest(QuestType.Collect25QuorbCoinsInTheWorld, 50);
            quests.ProgressQuest(QuestType.Collect3SprinkleDonutsIntheWorld, 1);
            quests.ProgressQuest(QuestType.Get10BounceCombos, 5);
            quests.ProgressQuest(QuestType.Get3PerfectLaunches, 1);
            quests.ProgressQuest(QuestType.GetBounceComboOf5, 1);
            quests.ProgressQuest(QuestType.SpendXcoins, 100);
            quests.ProgressQuest(QuestType.TravelXDaysThroughBardoslife, 250);
            quests.ProgressQuest(QuestType.Launch5times, 1);
        }

        Refresh();
    }

    /// <summary>Debug: three new quests now.</summary>
    public void NewQuestsCheat()
    {
        Quests?.ActivateQuests();
        Refresh();
    }

    protected override void Update()
    {
        MyUpdate();
        if (IsShown)
        {
            UpdateAllQuestsBar(GameServices.Clock.Now);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string FormatLeft(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    private void UpdateAllQuestsBar(DateTime now)
    {
        if (!allquestsClaimed && questsClaimed < 3)
        {
            allQues1Progress.Text = Number(questsClaimed) + "/3";
            allQuestProgressImage.FillAmount = questsClaimed / 3f;
            SetAllSprite(0);
            _shownSecondsLeft = -1;
        }
        else if (!allquestsClaimed)
        {
            allQues1Progress.Text = ClaimLabel;
            allQuestProgressImage.FillAmount = 0f;
            SetAllSprite(1);
            _shownSecondsLeft = -1;
        }
        else
        {
            // The label is rebuilt only when the shown second changes.
            var left = now.Date.AddDays(1) - now;
            var seconds = (int)left.TotalSeconds;
            if (seconds != _shownSecondsLeft)
            {
                _shownSecondsLeft = seconds;
                allQues1Progress.Text = FormatLeft(seconds);
            }

            SetAllSprite(0);
            allQuestProgressImage.FillAmount = 0f;
        }
    }

    private void SetSprite(QuestUIRow row, int index)
    {
        row.ClaimSprite = index;
        ApplyLook(row.questClaimButton, index);
    }

    private void SetAllSprite(int index)
    {
        AllQuestClaimSprite = index;
        ApplyLook(allQuestClaimButton, index);
    }

    private void ApplyLook(ChunkyButton button, int index)
    {
        if (index < claimButtonImageSprite.Count)
        {
            button.FaceColor = claimButtonImageSprite[index].Face;
            button.LipColor = claimButtonImageSprite[index].Lip;
        }
    }
}
