using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowmere.Tests;

/// <summary>Tries every text on in the label that shows it, in every language, and notes what doesn't fit.</summary>
public sealed partial class TextFitting(TestGame game)
{
    // A label would shrink further to stay in its box, but would then look out of place beside its neighbours.
    private const float SmallestReadableScale = 0.75f;
    private const int MostDialogueLines = 3;
    private const int LargeOfflineReward = 9995;

    private readonly HashSet<string> faults = [];
    private readonly HashSet<string> triedInEnglish = [];

    private static LocalizationService Texts => Service<LocalizationService>.Get();
    private static UiService Ui => Service<UiService>.Get();

    /// <summary>The keys whose text was in none of the labels that were tried, whatever filled its placeholders.</summary>
    public IEnumerable<string> UntriedKeys =>
        from row in Texts.Sheet.Rows
        let text = Placeholder().Replace(Regex.Escape(row.Value[0]), ".+?")
        where !triedInEnglish.Any(tried => Regex.IsMatch(tried, text, RegexOptions.IgnoreCase))
        select row.Key;

    private NarrativePeriod[] Days => game.Level.Object.FindInChildren<NarrativeData>()!.Periods;
    private List<Entity> Upgradables => game.World.Filter<UpgradeObject>().ToList();

    public List<string> Faults()
    {
        InEveryLanguage(() => TryAll(game.Stage.Root, except: Ui.Screens));
        TryStory();
        TryScreens();
        TrySigns();
        TryHints();
        TryNotices();
        TryUpgrades();
        return [.. faults];
    }

    private static void InEveryLanguage(Action tryOn)
    {
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            Texts.SetLocalization(language);
            tryOn();
        }
    }

    private void TryStory()
    {
        var bubble = game.Stage.Find<DialogBubbleHudElement>();
        bubble.Object.SetActive(true);
        var quests = game.Stage.Find<QuestsHudElement>();
        var row = game.Stage.Instantiate(quests.QuestHudItemPrefab, quests.Object).Get<QuestHudItem>();
        var dialogues = Days.SelectMany(day => day.Sequences).SelectMany(each => each.Actions).OfType<DialogueAction>();

        InEveryLanguage(() =>
        {
            foreach (var key in dialogues.SelectMany(dialogue => dialogue.Lines))
            {
                bubble.DialogueLabel.Text = Texts.Localize(key);
                Try(bubble.DialogueLabel, MostDialogueLines);
            }

            foreach (var quest in Days.SelectMany(day => day.Quests))
            {
                row.Init(quest);
                TryAll(row.Object);
            }
        });
        bubble.UpdateView();
    }

    private void TryScreens() => InEveryLanguage(() =>
    {
        foreach (var screen in Ui.Screens.Where(screen => screen is not UpgradeScreen))
        {
            var reward = game.World.Raise(new OfflineReward { RewardValue = LargeOfflineReward });
            game.Save.NarrativeProgress.ActiveGift = Days.SelectMany(day => day.Gifts).First(gift => !gift.IsFree);
            Ui.ChangeActiveScreen(screen.ScreenType);
            reward.Remove<OfflineReward>();
            game.Save.NarrativeProgress.ActiveGift = null;
            game.Step();
            TryAll(screen.Object);
        }
    });

    /// <summary>The sign over an upgrade place, written as the upgrades system writes it.</summary>
    private void TrySigns()
    {
        var made = game.Level.Factory.Produce(PrefabId.UpgradeHud, Vector3.Zero);
        ref var sign = ref made.Entity.Get<UpgradeHud>();
        sign.LinkedUpgradableEntity = Upgradables[0];
        var highest = Upgradables.Max(each => each.Get<UpgradeObject>().UpgradeObjectData.LevelsCount);
        var (level, cost) = (sign.LevelLabel, sign.CostLabel);
        InEveryLanguage(() =>
        {
            level.Text = string.Format(CultureInfo.InvariantCulture, Texts.LocalizeInCapitals("ui.level_short"), highest);
            Try(level);
            foreach (var key in new[] { "ui.free", "ui.max" })
            {
                cost.Text = Texts.Localize(key);
                Try(cost);
            }
        });
        made.Entity.Add<DestroyRequest>();
        game.Step();
    }

    /// <summary>The floating text over the hero that names a missing tool, as the hints system writes it.</summary>
    private void TryHints()
    {
        var made = game.Level.Factory.Produce(PrefabId.MiniAnnouncer, Vector3.Zero);
        var label = made.Entity.Get<MiniAnnouncer>().Text;
        var icon = $"<sprite index=[{game.StaticData.Equipment[EquipmentItemType.FlameThrower].SpriteIndex}]>";
        InEveryLanguage(() =>
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, Texts.Localize("game.no"), icon);
            Try(label);
        });
        made.Entity.Add<DestroyRequest>();
        game.Step();
    }

    /// <summary>
    /// The notice of a farm that a newer game saved, in its size for that and with the longest version that may be told,
    /// filled as it would fill itself on showing.
    /// </summary>
    private void TryNotices()
    {
        var notice = game.Stage.Find<SavingTroubleHudElement>();
        InEveryLanguage(() =>
        {
            notice.Tell(int.MaxValue);
            notice.Text.Label.SetText(Texts.Localize(notice.Text.LocalizationKey), int.MaxValue);
            Try(notice.Text.Label);
        });
        notice.Tell(null);
    }

    /// <summary>Takes everything through all its levels, since the numbers beside the words grow.</summary>
    private void TryUpgrades()
    {
        var (list, screen) = (game.Stage.Find<AllUpgradesScreen>(), game.Stage.Find<UpgradeScreen>());
        var cell = game.Stage.Instantiate(list.UpgradeCellPrefab, list.CellsScroll.Content.Object).Get<UpgradeCell>();
        foreach (var upgradable in Upgradables)
        {
            for (var left = upgradable.Get<UpgradeObject>().UpgradeObjectData.LevelsCount; left >= 0; left--)
            {
                upgradable.Add<SelectedUpgradeObjectEvent>();
                InEveryLanguage(() =>
                {
                    cell.Init(upgradable, game.World);
                    TryAll(cell.Object);
                    Ui.HideActiveScreen();
                    Ui.ChangeActiveScreen(screen.ScreenType);
                    TryAll(screen.Object);
                });
                upgradable.Remove<SelectedUpgradeObjectEvent>();
                if (left > 0)
                    upgradable.Add<UpUpgradeObjectEvent>();
                game.Step();
            }
        }
    }

    /// <summary>Hidden labels too, which are filled here as they would fill themselves on showing.</summary>
    private void TryAll(SceneObject root, params UiScreen[] except)
    {
        foreach (var label in root.GetAllInChildren<Label>())
        {
            if (except.Any(screen => label.Object.IsWithin(screen.Object)))
                continue;
            if (label.Object.TryGet<LocalizedRichText>() is { IsLive: false, LocalizationKey: not "" } hidden)
            {
                label.Text = Texts.Localize(hidden.LocalizationKey);
                Texts.CachedFontData!.Apply(label, label.Look?.AssetName ?? FontAttributeId.Default);
            }

            Try(label);
        }
    }

    [GeneratedRegex(@"\\\{\d+}")]
    private static partial Regex Placeholder();

    private void Try(Label label, int mostLines = int.MaxValue)
    {
        if (Texts.ChoosingGameLanguage == GameLanguage.English)
            triedInEnglish.Add(label.Text);
        label.SmallestScale = MathF.Max(label.SmallestScale, SmallestReadableScale);
        if (label.Overflows || label.Lines.Count() > mostLines)
            faults.Add($"\"{label.Text}\" ({Texts.SelectedLanguage}) doesn't fit {label.Object.Path}");
        foreach (var fault in BreakFaults([.. label.BrokenLines], Texts.ChoosingGameLanguage))
            faults.Add($"\"{label.Text}\" ({Texts.SelectedLanguage}) {fault} in {label.Object.Path}");
    }

    /// <summary>Breaks that a reader stumbles on, though everything fits.</summary>
    private static IEnumerable<string> BreakFaults((string Text, bool EndsParagraph)[] lines, GameLanguage language)
    {
        for (var i = 1; i < lines.Length; i++)
        {
            var (before, line) = (lines[i - 1], lines[i]);
            if (before.EndsParagraph)
                continue;
            if (WordsOf(line.Text).Length == 1 && line.Text.EnumerateRunes().Count() == 1)
                yield return $"leaves \"{line.Text}\" alone on a line";
            else if (line.EndsParagraph && IsBrokenByWords(language) && WordsOf(line.Text).Length == 1
                && WordsOf(before.Text).Length > 1)
                yield return $"leaves \"{line.Text}\" alone on its last line";
            if (before.Text.EndsWith('-') && line.Text.Length > 0 && char.IsLetter(line.Text[0]))
                yield return $"breaks \"{before.Text.Split(' ')[^1]}{line.Text.Split(' ')[0]}\" at its hyphen";
            if (IsInsideAPhrase(before.Text, line.Text, language))
                yield return $"breaks \"{before.Text[^2..]} / {line.Text[..2]}\" inside a phrase";
            var lastWord = WordsOf(before.Text).LastOrDefault()?.ToLowerInvariant();
            if (KeptWithTheirNoun(language).Contains(lastWord))
                yield return $"ends \"{before.Text}\" on a preposition";
        }
    }

    /// <summary>
    /// A Japanese text marks its phrases with zero-width spaces; one without them is broken between any two characters.
    /// </summary>
    private static bool IsInsideAPhrase(string before, string after, GameLanguage language) =>
        language == GameLanguage.Japanese && before.Length > 1 && after.Length > 1
        && !before.EndsWith('\u200B') && IsKanaOrKanji(before[^1]) && IsKanaOrKanji(after[0]);

    private static bool IsKanaOrKanji(char character) =>
        character is (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF');

    /// <summary>Japanese is broken by phrases, or anywhere, and not into words.</summary>
    private static bool IsBrokenByWords(GameLanguage language) => language != GameLanguage.Japanese;

    /// <summary>The short prepositions that may not end a line, where the language keeps them with their noun.</summary>
    private static string[] KeptWithTheirNoun(GameLanguage language) => language switch
    {
        GameLanguage.Russian =>
            ["в", "во", "на", "с", "со", "к", "ко", "у", "о", "об", "от", "до", "по", "за", "из", "для", "без", "под",
                "над", "при", "про"],
        _ => [],
    };

    /// <summary>Words tied by a no-break space are still two. A sprite or a dash is no word.</summary>
    private static string[] WordsOf(string line) =>
        [.. line.Split([' ', '\u200B', '\u00A0']).Where(word => word.Any(char.IsLetterOrDigit))];
}
