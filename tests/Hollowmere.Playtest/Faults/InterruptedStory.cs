using System.Text.Json.Nodes;

namespace Hollowmere.Playtest;

public sealed record InterruptionFigures(
    int Sequences, int Gifts, int Purchases, int Quits, int Failures, int Errors);

/// <summary>
/// Plays the story, and quits in every sequence and at every stage of every gift, once closing the game and once
/// dropping it. No quit may leave a trace in the save, and a gift must be paid exactly once. It also closes
/// the game in the middle of every purchase, which must not stop the story.
/// </summary>
public sealed class InterruptedStory(HeadlessGame game)
{
    private readonly ScriptedPlayer player = new(game, new Habits());
    private readonly Dictionary<(string Sequence, string Moment), int> quits = [];
    private readonly HashSet<string> gifts = [];
    private readonly HashSet<(int Day, int ContentId)> purchases = [];
    private int payments;
    private int failures;

    public TextWriter Diary { get; init; } = TextWriter.Null;

    private NarrativeProgress Progress => game.Save.NarrativeProgress;
    private int Money => new FarmView(game).Money;

    public InterruptionFigures PlayUntil(Func<bool> isDone)
    {
        while (!isDone())
        {
            player.PlayUntil(() => Progress.ActiveSequence != null || isDone() || IsNewPaymentInFlight(), 15 * 60);
            if (Progress.ActiveSequence is { } sequence)
                PlayThrough(sequence);
            else if (!isDone())
                game.Restart();
        }
        var sequences = quits.Keys.DistinctBy(key => key.Sequence).Count();
        return new InterruptionFigures(
            sequences, gifts.Count, purchases.Count, quits.Values.Sum() + purchases.Count,
            failures, game.Errors.Count());
    }

    /// <summary>The whole price of a pad or a tool has been sent, and the last of it hasn't landed.</summary>
    private bool IsNewPaymentInFlight()
    {
        var farm = new FarmView(game);
        return farm.Shown<Sellable>().Concat(farm.Shown<Workbench>()).Any(payee => payee.Has<ItemsContainer>()
            && payee.Get<ItemsContainer>() is var till
            && till.ItemsFillTarget.IsReachedBy(till.CurrentItemsWallet)
            && !till.ItemsFillTarget.IsReachedBy(till.ApprovedItemsWallet)
            && purchases.Add((game.Save.DayIndex, payee.Get<SaveContent>().ContentId)));
    }

    private void PlayThrough(NarrativeSequence sequence)
    {
        // A sequence begins in the frame after it is chosen, behind a save of the moment before it.
        while (Progress.ActiveSequence == sequence && Progress.CurrentActionIndex < 0)
            player.PlayFrame();
        var before = SavedProgress();
        var gift = sequence.Actions.OfType<GiftAction>().Any() ? Progress.ActiveGift : null;
        var cash = gift?.GiftData.GiftItemDatas.OfType<BonusGiftItemData>().Select(card => card.BonusData)
            .OfType<ItemsBonusData>().Sum(bonus => bonus.Value);
        payments = 0;
        while (Progress.ActiveSequence == sequence)
        {
            if (MomentIn(sequence) is { } moment && quits.GetValueOrDefault((sequence.Id, moment)) is var done and < 2)
            {
                quits[(sequence.Id, moment)] = done + 1;
                if (done == 0)
                    game.Host.Quit();
                Check(SavedProgress() == before, $"A quit at {moment} of {sequence.Id} changed the save");
                game.Start();
                return;
            }

            var money = Money;
            player.PlayFrame();
            payments += (Money - money) / cash ?? 0;
        }

        if (gift != null)
            Check(gifts.Add(gift.Id) && payments == 1, $"{gift.Id} was paid {payments} times, or offered again");
        Check(!HasDoubles(Progress.CompletedSequencesIds), $"{sequence.Id} was completed twice");
        Check(!HasDoubles(game.Save.CurrentSpecialOrdersIds), $"{sequence.Id} doubled an order");
    }

    private static bool HasDoubles(List<int> ids) => ids.Distinct().Count() < ids.Count;

    /// <summary>The last action is the worst moment: by then the sequence has made all its changes.</summary>
    private string? MomentIn(NarrativeSequence sequence)
    {
        if (Service<UiService>.Get().CurrentScreenType == UiScreenType.DayCompleted)
            return game.Host.Outside.Ads.OnScreen != null ? "the video" : payments > 0 ? "the open chest" : "the offer";
        var last = sequence.Actions.Length - (sequence.Actions[^1] is ChangePeriodAction ? 2 : 1);
        return Progress.CurrentActionIndex == last ? "the last action" : null;
    }

    private string SavedProgress()
    {
        var text = File.ReadAllText(game.Options.DataFolder.PathOf(SaveDataService.FileName));
        var data = JsonNode.Parse(text)!["Data"]!.AsObject();
        data.Remove(nameof(SaveData.LastSessionTime));
        data.Remove(nameof(SaveData.LastSessionLevelPlayedTime));
        return data.ToJsonString();
    }

    private void Check(bool holds, string otherwise)
    {
        if (holds)
            return;
        failures++;
        Diary.WriteLine(otherwise);
    }
}
