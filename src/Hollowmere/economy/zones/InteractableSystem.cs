/*
 * Run first handles price highlights, then the hold timers, and closes every zone's frame last.
 * That order matters, because EndFrame overwrites the previous visitor and with it the
 * IsJustEntered and IsJustLeft edges that the earlier steps read. Timed zones share one ring,
 * which Init must have created and which ringHolder assigns to a single zone at a time.
 */
namespace Hollowmere;

/// <summary>
/// The zones' bookkeeping: which work, who was in them a frame ago, the hold timer and the price highlight.
/// </summary>
public sealed class InteractableSystem(
    World world, StaticData staticData, RuntimeData runtimeData, WorldSpaceUiService worldUi, GameTime time)
    : IInitSystem, IRunSystem
{
    private readonly UiData ui = staticData.Ui;
    private readonly Filter zones = world.Filter<Interactable, EcsEntityGameObjectRef>();
    private readonly Filter sellables = world.Filter<Interactable, Sellable>();
    private readonly Filter timedZones = world.Filter<Interactable, InteractableByTime>();
    private InteractionIndicatorUiElement ring = null!;
    private Entity ringHolder;

    public void Init() =>
        ring = worldUi.CreateElement(ui.InteractionIndicatorGameObject, Vector3.Zero)
            .Get<InteractionIndicatorUiElement>();

    public void Run()
    {
        foreach (var sellable in sellables)
            WatchPayment(sellable);
        // Outside main gameplay the timers stand still, while the zones' frames are still closed
        // below.
        if (runtimeData.IsMainGameplay)
        {
            foreach (var zone in timedZones)
                RunTimer(zone);
        }
        foreach (var zone in zones)
            EndFrame(zone);
    }

    private void WatchPayment(Entity sellable)
    {
        ref var zone = ref sellable.Get<Interactable>();
        var visitor = zone.CurrentIncomingEntity;
        var isClosing = sellable.Has<DeactivateGameObjectRequest>();
        if (visitor.Has<ItemsMovableCarrier>())
        {
            ref var carrier = ref visitor.Get<ItemsMovableCarrier>();
            if (isClosing || sellable.Has<ResetPriceEvent>())
                carrier.ResetInteractionTime();
            // The smaller of the two times has to reach the threshold, so a hero who has stood for
            // 2 seconds but paid 0.2 seconds ago counts as idle for 0.2.
            var idleTime = MathF.Min(carrier.StandStillInteractionTime, carrier.TimeWithoutItemsTransfer);
            if (visitor.Has<Hero>() && idleTime >= ui.HighlightPriceStartTime)
                sellable.Add<HighlightPrice>();
        }

        // Stands outside the carrier block because the visitor is already null when the zone has
        // just been left.
        if ((zone.IsJustLeft || isClosing) && sellable.Has<HighlightPrice>())
        {
            sellable.Get<HighlightPrice>().HighlightTween?.Kill(complete: true);
            sellable.Remove<HighlightPrice>();
        }
    }

    /// <summary>One ring serves every zone, so one timer runs at a time: a zone stepped on meanwhile waits.</summary>
    private void RunTimer(Entity entity)
    {
        ref var zone = ref entity.Get<Interactable>();
        ref var timer = ref entity.Get<InteractableByTime>();
        // Entering clears the old timer too, but goes on, so that the hold can start in the same
        // frame.
        if (!zone.IsEnabled || zone.CurrentIncomingEntity.IsNull || zone.IsJustEntered)
        {
            ReleaseRing(entity);
            timer = default;
            if (!zone.IsJustEntered)
                return;
        }

        if (!timer.IsStartInteraction)
        {
            // IsStartInteraction stays false here, so a waiting zone tries again each frame.
            // Testing IsAlive also frees the ring from a holder that was destroyed.
            if (ringHolder.IsAlive)
                return;
            ringHolder = entity;
            ring.Object.Position = zone.Position + ui.InteractionIndicatorOffsetPosition;
            ring.Show();
            (timer.IsStartInteraction, timer.CurrentInteractableTime) = (true, ui.InteractionIndicatorTime);
        }

        // A timer that has run out stays so until the visitor leaves.
        if (timer.CurrentInteractableTime <= 0f)
            return;
        timer.CurrentInteractableTime -= time.Delta;
        // With a full time of 2 and 0.5 left, the ring is filled to 1 - 0.25 = 0.75.
        ring.UpdateFillAmount(1f - timer.CurrentInteractableTime / ui.InteractionIndicatorTime);
        if (timer.CurrentInteractableTime > 0f)
            return;
        ReleaseRing(entity);
        entity.Add<InteractableByTimeComplete>();
    }

    private void ReleaseRing(Entity entity)
    {
        // Zones that do not hold the ring come through here as well, and must not hide it for the
        // one that does.
        if (entity != ringHolder)
            return;
        ring.Hide();
        ringHolder = Entity.Null;
    }

    private static void EndFrame(Entity entity)
    {
        ref var zone = ref entity.Get<Interactable>();
        // The new state takes effect from the next frame. A zone that is switched off loses its
        // visitor in both fields, so it shows no IsJustLeft afterwards.
        zone.IsEnabled = zone.Transform.IsActiveInHierarchy && !entity.IsLocked();
        if (!zone.IsEnabled)
            zone.CurrentIncomingEntity = Entity.Null;
        zone.PreviousIncomingEntity = zone.CurrentIncomingEntity;
    }
}
