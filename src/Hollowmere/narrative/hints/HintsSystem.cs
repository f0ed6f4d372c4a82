/*
 * Raises a floating message with an icon while the world holds a NotEnoughItemsEvent or a
 * MissingEquipmentEvent. Init primes the item countdown, then Run lowers both countdowns of each
 * receiver and lets Show raise the request. The item hint needs the lack to last for a waiting
 * time first, while the tool hint only has to be out of its cooldown. Both countdowns live in the
 * HintsReceiver component, so the helpers take it by ref.
 */
using System.Globalization;

namespace Hollowmere;

/// <summary>Says over the hero's head which item or tool is missing, without nagging.</summary>
public sealed class HintsSystem(World world, StaticData staticData, RuntimeData runtimeData, GameTime time)
    : IInitSystem, IRunSystem
{
    private readonly Filter receivers = world.Filter<HintsReceiver>();
    private readonly Filter missingItems = world.Filter<NotEnoughItemsEvent>();
    private readonly Filter missingTools = world.Filter<MissingEquipmentEvent>();

    public void Init()
    {
        foreach (var entity in receivers)
        {
            ref var receiver = ref entity.Get<HintsReceiver>();
            // Without this a countdown still at zero would let a lack in the very first frame show
            // its hint at once.
            receiver.CurrentNotEnoughItemsHintCooldown = receiver.NotEnoughItemsHintWaitingTime;
        }
    }

    public void Run()
    {
        if (!runtimeData.IsMainGameplay)
            return;
        foreach (var entity in receivers)
        {
            ref var receiver = ref entity.Get<HintsReceiver>();
            ProcessNotEnoughItemsEvents(ref receiver);
            ProcessMissingEquipmentEvents(ref receiver);
        }
    }

    private void ProcessNotEnoughItemsEvents(ref HintsReceiver receiver)
    {
        ref var countdown = ref receiver.CurrentNotEnoughItemsHintCooldown;
        if (missingItems.IsEmpty)
        {
            // One frame without the event restores the full wait, so only an unbroken lack earns a
            // hint.
            countdown = receiver.NotEnoughItemsHintWaitingTime;
            return;
        }

        countdown -= time.Delta;
        if (countdown > 0f)
            return;
        Show(receiver, staticData.Items[missingItems.First.Get<NotEnoughItemsEvent>().ItemType].SpriteIndex);
        // From here on a lasting lack is repeated at the pace of HintCooldown, not of the waiting
        // time.
        countdown = receiver.HintCooldown;
    }

    private void ProcessMissingEquipmentEvents(ref HintsReceiver receiver)
    {
        ref var countdown = ref receiver.CurrentMissingEquipmentHintCooldown;
        // Runs down whether or not a tool is missing, and stops at zero.
        countdown = MathF.Max(0f, countdown - time.Delta);
        if (missingTools.IsEmpty || countdown >= Cooldowns.Spent)
            return;
        var tool = missingTools.First.Get<MissingEquipmentEvent>().EquipmentItemType;
        Show(receiver, staticData.Equipment[tool].SpriteIndex);
        countdown = receiver.HintCooldown;
    }

    /// <summary>Each language puts the icon of what is missing where its word for the lack wants it.</summary>
    private void Show(in HintsReceiver receiver, int spriteIndex) => world.Raise(new MiniAnnouncerCreateRequest
    {
        TargetPosition = receiver.Transform.Position + receiver.HintOffsetPosition,
        Value = string.Format(CultureInfo.InvariantCulture, Service<LocalizationService>.Get().Localize("game.no"),
            $"<sprite index=[{spriteIndex}]>"),
        CustomTime = receiver.HintShowingDuration,
    });
}
