/*
 * Checks the authored scenes, templates and data against rules that the running game relies on.
 * One AuthoredGame is built for the whole class and the tests only read it, so their order doesn't
 * matter. Most tests pick the objects given some component and pass them to Must, which names the
 * offenders and also fails on an empty selection, so a rule can't pass because its subject has
 * disappeared. The helpers at the end read authored components and reduce zones and colliders to
 * flat areas that can be compared.
 */
namespace Hollowmere.Tests;

/// <summary>What the systems take for granted about authored objects and data, and don't check themselves.</summary>
public sealed class ObjectRulesTests(AuthoredGame game) : IClassFixture<AuthoredGame>
{
    [Fact]
    public void OnlyOpenableHidesAnEntityAndWhatItHidesIsSaved()
    {
        // The lineage includes the object itself, so neither it nor anything above it may be
        // switched off in the scene.
        game.Level.GetAllInChildren<EcsEntityGameObject>().Must("be authored active, and so must their ancestors",
            each => Lineage(each.Object).All(link => link.IsActive));
        // Whatever a pad switches on or off, and the kinds of objects that must be able to appear
        // later in any case.
        SceneObject[] switched =
        [
            .. game.With<BuyOpenable>().SelectMany(Switched), .. game.With<BuySheep>(), .. game.With<ItemsFactory>(),
            .. game.With<VendingMachine>(), .. game.With<ParkingPlace>(), .. game.With<UpgradePlace>(),
            .. game.With<FountainZone>(), .. game.With<FountainZonePoint>(),
        ];
        switched.Must("have Openable and SaveContent", each => each.Has<Openable>() && each.Has<SaveContent>());
        // An assistant is hidden through an ancestor with Openable and must have none itself.
        game.With<Assistant>().Must("be hidden by a parent, or they work unbought",
            each => !each.Has<Openable>() && Lineage(each).Any(link => link.Has<Openable>()));
        // Having one of the two components is fine; together they would save whether the bonus is
        // showing.
        game.With<BonusObject>()
            .Must("not save their activity", each => !(each.Has<Openable>() && each.Has<SaveContent>()));
    }

    [Fact]
    public void WhatHoldsProgressHasAnIdOfItsOwn()
    {
        // The id is the key of an object's saved progress, so two objects with the same one would
        // share it.
        game.With<SaveContent>().MustDiffer("content id", IdOf);
        SceneObject[] holders =
        [
            .. game.With<Sellable>(), .. game.With<Assistant>(), .. game.With<Workbench>(), .. game.With<ItemsShelf>(),
            .. game.With<ItemsFactory>().SelectMany(factory => factory.SelfAndDescendants())
                .Where(Lint.Has<ItemsContainer>),
        ];
        holders.Must("have SaveContent", Lint.Has<SaveContent>);
    }

    [Fact]
    public void TheIdsThatOldSavesAreMigratedOntoStayPut()
    {
        // A lookup gives an empty group for an id that no longer exists, and Must fails on that,
        // so a removed object is noticed as well as a changed one.
        var byId = game.With<SaveContent>().ToLookup(IdOf);
        byId[1].Must("be the hero", Lint.Has<Hero>);
        byId[131].Must("be the sheep camp", Lint.Has<SheepCamp>);
        // The pad must cost exactly 30 and switch the object with id 218; it may switch others
        // too.
        byId[217].Must("sell 218 for 30", pad => CashPrice(pad) == 30 && Switched(pad).Select(IdOf).Contains(218));
        byId[215].Must("sell 214 for 50, and clear 216",
            pad => CashPrice(pad) == 50 && Switched(pad).Select(IdOf).ToHashSet().IsSupersetOf([214, 216]));
    }

    [Fact]
    public void PadsCanBePaid()
    {
        // The amount that one bill stands for. With bills of 5, for example, a price of 30 passes
        // and one of 32 couldn't be paid exactly. Pads without a cash price count as 0 and pass.
        var bill = game.Data.Economics.GetItemsCountMultiplier(ItemType.DollarCurrency);
        game.With<Sellable>().Must("cost whole bills", pad => CashPrice(pad) % bill == 0);
        game.With<Sellable>().Must("not be the workshop that they sell", pad => !pad.Has<ItemsFactory>());
        game.With<Sellable>().Where(Lint.Has<AdsContainer>)
            .Must("hire somebody and take no goods", pad => pad.Has<BuyAssistant>() && !pad.Has<ItemsContainer>());
        // At the very start of a payment the curve must already give at least one whole item.
        Assert.True(game.Data.Items.Interaction.TransfersNonStoredItemsCount.Evaluate(0f) >= 1f);
    }

    [Fact]
    public void ContainersKeepGoodsInTheWayThatTheirOwnersExpect()
    {
        // These owners use up what arrives, so the goods themselves are destroyed and the wallet
        // keeps the number. Storages, checked next, need the items to stay.
        game.With<ItemsFactory>().Concat(game.With<Workbench>()).Concat(game.With<Sellable>())
            .Where(Lint.Has<ItemsContainer>)
            .Must("only count what arrives",
                each => PolicyOf(each) == DeliveredStoredItemsPolicy.DestroyButKeepInWallet);
        game.With<ItemsStorage>()
            .Must("store what arrives", each => PolicyOf(each) == DeliveredStoredItemsPolicy.Store);
        // The market stalls are identified by the first kind that their shelf allows, which is
        // clear only if there is just one.
        game.With<ItemsShelf>().Must("hold one kind of goods", shelf => GoodsOf(shelf).Count() == 1);
        game.With<TrashCan>().Must("have no storage and refuse money",
            can => !can.Has<ItemsStorage>() && !GoodsOf(can).Contains(ItemType.DollarCurrency));
        // If the same kind of carrier could both put and get, it could be handed back what it had
        // just delivered.
        game.With<Interactable>().Where(Lint.Has<ItemsContainer>)
            .Must("not give to a carrier that they take from", zone =>
                !ContainerOf(zone).CarriersWhichCanGet.Intersect(ContainerOf(zone).CarriersWhichCanPut).Any());
    }

    [Fact]
    public void CarriersCanUseTheirOwnStacks()
    {
        game.With<ItemsMovableCarrier>().Must("have overhead storage that is open to their own kind", carrier =>
        {
            var (stack, kind) = (ContainerOf(carrier), carrier.Authored<ItemsCarrier>().CarrierType);
            // A carrier must be able to add to its own stack and take from it. Customers are
            // excused from the second, since they needn't put their goods down again.
            return stack.IsOverheadStorage && stack.CarriersWhichCanPut.Contains(kind)
                && (carrier.Has<Customer>() || stack.CarriersWhichCanGet.Contains(kind));
        });
        // Both the container's filter and the pick-up filter start closed; if either were open, a
        // customer could collect goods before ordering.
        game.With<Customer>().Must("want nothing before they order", customer =>
            ContainerOf(customer).ItemsFilter.AllowsNothing
            && customer.Authored<ItemsMovableCarrier>().PickUpItemsFilter.AllowsNothing);
        // A collider on a plain child would have no entity beside it, so each has to share its
        // object with one.
        game.With<Human>().Concat(game.With<EquipmentItem>()).Must("have their colliders on their own object", each =>
            each.GetAllInChildren<Collider>().All(collider => collider.Object.TryGet<EcsEntityGameObject>() != null));
    }

    [Fact]
    public void EachGoodThatIsOrderedHasOneStallWhichServesOnlyTheHeadOfItsQueue()
    {
        var stalls = game.Behaviours<MarketStallProvider>().ToList();
        // Two stalls with the same goods would leave it open which queue a customer joins.
        stalls.MustDiffer("goods", stall => GoodsOf(stall.LinkedShelf.Object).First());
        stalls.Must("have the first slot 0.85 inside the shelf's zone, and the others outside", stall =>
        {
            var zone = stall.LinkedShelf.Object.Authored<Interactable>();
            // In a circular zone of radius 2, a slot 1 from the centre has depth 1 and passes as
            // the first; one at 2.5 has depth -0.5 and passes as a later one.
            var depths = stall.Component.CustomersQueueSlots
                .Select(slot => Depth(zone, stall.Object.Position + slot.Offset));
            return depths.First() >= 0.85f && depths.Skip(1).All(depth => depth < 0f);
        });
        foreach (var zone in game.Zones)
        {
            ItemType[] ordered =
            [
                .. zone.PresentedItems.Select(item => item.ItemType),
                .. zone.SpecialOrders.Select(order => order.OrderItem.ItemType),
                .. zone.SequenceOrders.Select(order => order.OrderItem.ItemType),
            ];
            // A stall counts for a zone if its X lies strictly between the zone's limits. A zone
            // that orders nothing fails as well, because Must needs something to check.
            ordered.Must($"have a stall in the {zone.ZoneId} zone", good => stalls.Any(stall =>
                GoodsOf(stall.LinkedShelf.Object).Contains(good)
                && stall.Object.Position.X > zone.MinX && stall.Object.Position.X < zone.MaxX));
        }
    }

    [Fact]
    public void TimedZonesKeepApart()
    {
        // Templates are left out because they have no place on the level yet.
        var zones = game.With<InteractableByTime>().Where(each => each.IsWithin(game.Level)).ToList();
        // Skipping up to and including the current index forms each pair once and pairs no zone
        // with itself. Overlap is allowed where one pad switches the other zone.
        zones.SelectMany((first, index) => zones.Skip(index + 1).Select(second => (first, second)))
            .Must("not overlap",
                pair => !AreaOf(pair.first).Overlaps(AreaOf(pair.second)) || Succeed(pair.first, pair.second));

        // A pad is gone by the time that what it sells appears.
        static bool Succeed(SceneObject first, SceneObject second) =>
            Switched(first).Any(second.IsWithin) || Switched(second).Any(first.IsWithin);
    }

    [Fact]
    public void APadIsDrawnJustWhereItWorks() =>
        game.With<InteractableAnimation>().Where(pad => pad.Find("Face/Plate") != null).Must(
            "draw the square of their zone", pad =>
            {
                // The plate is measured in canvas units, so its size is multiplied by the face's
                // scale and divided by the units per metre before it is compared with the zone.
                var (face, plate) = (pad.Find("Face")!, pad.Find("Face/Plate")!.Get<UiRect>().Area);
                var drawn = Footprint(face.Position, plate.Size * face.WorldScale.XZ() / Canvas.UnitsPerMetre);
                var zone = AreaOf(pad);
                // The drawn square was centred on the face, which is right only if the plate is
                // centred there too; hence the first condition. The corners may be off by 1 cm.
                return plate.Center.Length() < 1f
                    && Vector3.Distance(drawn.Min, zone.Min) < 0.01f && Vector3.Distance(drawn.Max, zone.Max) < 0.01f;
            });

    [Fact]
    public void GatherersLiveAndDeliverOutsideTheGatesOfTheirTools()
    {
        var gates = game.With<EquipmentGate>().SelectMany(gate => gate.GetAll<Collider>()).ToList();
        // Assistants walk to the container's position plus this offset, so that spot is tested and
        // not the container itself.
        var deliveries = game.With<AssistantTargetOffset>().Where(Lint.Has<ItemsContainer>)
            .Select(each => (each, Spot: each.Position + each.Authored<AssistantTargetOffset>().Offset));
        // Compares both the assistants' own places and the delivery spots with the gates, seen
        // from above.
        game.With<Assistant>().Select(each => (each, Spot: each.Position)).Concat(deliveries)
            .Must("lie outside the gates", place => !gates.Any(gate => AreaOf(gate).Contains(place.Spot.Flat())));
        game.With<SheepCamp>().Must("start without sheep", camp => camp.Authored<SheepCamp>().SheepsCount == 0);
    }

    [Fact]
    public void CarsAreRemovedOnlyAtTheEndOfTheirWayOut()
    {
        var zones = game.With<CustomerCarDestroyZone>()
            .Select(zone => Footprint(zone.Position, zone.Authored<CustomerCarDestroyZone>().Size)).ToList();
        var parks = game.Behaviours<ParkingProvider>().ToList();
        // Ways to the parking places and into the park may not touch a removal zone at any
        // waypoint, or a car would vanish before it was served. For ways out just the last
        // waypoint is checked, and it must lie in one, or the car would stay.
        game.Behaviours<ParkingPlaceProvider>().Select(place => place.WaypointsPath)
            .Concat(parks.SelectMany(park => park.Entrances.Values))
            .Must("avoid the zones that remove cars", path => !Waypoints(path).Any(IsInZone));
        parks.SelectMany(park => park.Exits.Values)
            .Must("end in a zone that removes cars", path => IsInZone(Waypoints(path)[^1]));

        bool IsInZone(SceneObject point) => zones.Any(zone => zone.Contains(point.Position.Flat()));

        // A path without a list of waypoints uses its children, in their order.
        static IReadOnlyList<SceneObject> Waypoints(Behaviour path) =>
            path.Object.Authored<WaypointsPath>().Waypoints ?? path.Object.Children;
    }

    [Fact]
    public void TheWheatFieldIsSquareAndWalledOffUntilItIsBought()
    {
        game.With<WheatField>().Must("be square", each => SizeOf(each).X == SizeOf(each).Y);
        // Looks for a pad that switches the field and, among everything else it switches, for a
        // collider that isn't a trigger, covers the field's centre and is at least as wide.
        // Comparing X is enough because the field is square, as checked above.
        game.With<WheatField>().Must("lie under something solid that its pad clears", each =>
            game.With<BuyOpenable>().Where(pad => Switched(pad).Contains(each)).SelectMany(Switched)
                .SelectMany(other => other.GetAllInChildren<Collider>()).Any(wall => !wall.IsTrigger
                    && AreaOf(wall).Contains(each.Position) && AreaOf(wall).Size.X >= SizeOf(each).X));

        static Vector2 SizeOf(SceneObject field) => field.Authored<WheatField>().RealSize;
    }

    /// <summary>
    /// The two sides of the comparison must differ: a glow has no Lifetime, since it goes when its
    /// tag is removed, and every other effect prefab must have one.
    /// </summary>
    [Fact]
    public void EffectsEndByThemselvesButForGlows() =>
        game.Prefabs.Where(pair => pair.Value.TryGet<ParticleEffect>() != null).Must(
            "have a Lifetime, unless they are a glow",
            pair => pair.Value.Has<Lifetime>() != (pair.Key == PrefabId.EquipmentGlowEffect));

    [Fact]
    public void EachBonusHasOneObjectAndEachWidgetItsReceiver()
    {
        // Counts the objects for each type, so both a missing and a second object fail.
        Enum.GetValues<BonusType>().Except([BonusType.None]).Must("have exactly one object", type =>
            game.With<BonusObject>().Count(each => each.Authored<BonusObject>().BonusData.BonusType == type) == 1);
        // Collects the bonuses of the gift cards and those of the bonus list, keeping the asset's
        // name for the message. Bonuses that don't give items pass whatever they are.
        game.Content.Loaded.OfType<BonusGiftItemData>().Select(card => (card.AssetName, Bonus: card.BonusData))
            .Concat(game.Data.BonusesData.Bonuses.Select(bonus => (bonus.AssetName, Bonus: bonus)))
            .Must("give money, if they give items",
                each => each.Bonus is not ItemsBonusData { ItemType: not ItemType.DollarCurrency });

        // The widget and its receiver are tied by their id alone; none would leave the widget
        // without effect, and two would both answer.
        game.Behaviours<WidgetItemHud>().Must("have one receiver", widget =>
            game.Behaviours<WidgetReceiverProvider>().Count(receiver => receiver.WidgetId == widget.WidgetId) == 1);
        game.Behaviours<OpenScreenWidgetItemHud>()
            .Must("emit no named click", widget => widget.OpenButton.WidgetName == null);
        game.With<LockedByNarrative>()
            .Must("have a lock to show", each => each.Authored<LockedByNarrative>().Visual != null);
    }

    [Fact]
    public void TheFirstSpinOfTheWardrobeCountsForTheQuest()
    {
        var pages = game.Behaviours<SkinsOutfitsScreen>().First().TabsData.Tabs.SelectMany(tab => tab.Pages).ToList();
        // The first page has six places, and the first of them is the default look, None. The
        // other five must have ids from 20 up.
        Assert.Equal((6, ShopItemId.None), (pages[0].ShopItemIds.Length, pages[0].ShopItemIds[0]));
        pages[0].ShopItemIds.Skip(1).Must("have an id of 20 or more", id => (int)id >= 20);
        // The default look needs its shop entry and skin like the others but is excused from the
        // drop weight.
        pages.SelectMany(page => page.ShopItemIds).Must("have a shop entry, a skin and a weight in the hundreds", id =>
            game.Data.Shop.ShopItemsLookup.ContainsKey(id) && game.Data.HeroSkins.Contains(id)
            && (id == ShopItemId.None || game.Data.HeroSkins[id].DropWeight >= 100));
    }

    /// <summary>
    /// From the object itself up to the root; the missing parent of the root ends the recursion.
    /// </summary>
    private static IEnumerable<SceneObject> Lineage(SceneObject? each) =>
        each == null ? [] : [each, .. Lineage(each.Parent)];

    private static int IdOf(SceneObject each) => each.Authored<SaveContent>().ContentId;

    /// <summary>
    /// A pad without a price, or with one in other goods, costs 0.
    /// </summary>
    private static int CashPrice(SceneObject pad) =>
        pad.Authored<Sellable>().Price?.GetValueOrDefault(ItemType.DollarCurrency) ?? 0;

    /// <summary>
    /// Objects without BuyOpenable switch nothing, so callers may pass any object.
    /// </summary>
    private static IEnumerable<SceneObject> Switched(SceneObject pad) => pad.Has<BuyOpenable>()
        ? pad.Authored<BuyOpenable>().OpenableEntitiesData.Select(each => each.EntityGameObject.Object)
        : [];

    private static ItemsContainer ContainerOf(SceneObject each) => each.Authored<ItemsContainer>();

    private static DeliveredStoredItemsPolicy PolicyOf(SceneObject each) =>
        ContainerOf(each).DeliveredStoredItemsPolicy;

    private IEnumerable<ItemType> GoodsOf(SceneObject each)
    {
        // A custom filter on the object takes precedence over the container's own. A filter can
        // only be asked about one kind at a time, so the whole list of items is tried against it.
        var filter = each.TryGet<ItemsCustomFilterProvider>()?.Component.ItemsFilter ?? ContainerOf(each).ItemsFilter;
        return game.Data.Items.Items.Select(item => item.ItemType).Where(filter.Allows);
    }

    /// <summary>How far a point lies inside a zone; negative outside.</summary>
    private static float Depth(Interactable zone, Vector3 point)
    {
        // A circle uses the straight distance, any other shape the larger of the two axes, as in a
        // square. For a radius of 2 and a point 1.5 away on both axes, the circle gives 2 - 2.12 =
        // -0.12, outside, and the square 0.5, inside.
        var away = Vector2.Abs((point - zone.Position).XZ());
        return zone.InteractionRadius
            - (zone.ShapeType == InteractableShapeType.Circle ? away.Length() : Math.Max(away.X, away.Y));
    }

    /// <summary>
    /// All footprints get the same height and lie at ground level, so comparing two of them depends
    /// on X and Z alone.
    /// </summary>
    private static Bounds Footprint(Vector3 center, Vector2 size) =>
        Bounds.Around(center.Flat(), new(size.X, 1f, size.Y));

    /// <summary>
    /// A square with sides of twice the radius, for round zones too, so two circles whose corners
    /// alone would meet already count as overlapping.
    /// </summary>
    private static Bounds AreaOf(SceneObject zone) =>
        Footprint(zone.Authored<Interactable>().Position, new(2f * zone.Authored<Interactable>().InteractionRadius));

    /// <summary>
    /// The centre is taken into the world but the size is used as authored, without scale or
    /// turning. Balls and capsules become the square around them. A collider of any other type
    /// fails at the cast.
    /// </summary>
    private static Bounds AreaOf(Collider gate) => Footprint(gate.Object.ToWorld(gate.Center), gate switch
    {
        BoxCollider box => box.Size.XZ(),
        SphereCollider ball => new(2f * ball.Radius),
        _ => new(2f * ((CapsuleCollider)gate).Radius),
    });
}
