/*
 * Runs each fountain visit as a small state machine kept in WalkingAroundFountainZone. Run first
 * tries to recruit one walker per active fountain, then advances every visitor: walk to a point,
 * stay, and choose again. WalkingAround is swapped for the visit component at the start and back
 * at the end, so during a visit the customer is out of the crowd that orders are given to. A point
 * is held through its Occupied mark, which keeps others from choosing it.
 */
namespace Hollowmere;

/// <summary>Leads walkers to a few spots around the fountain, and then back to the promenade.</summary>
public sealed class CustomerFountainZoneFlowSystem(World world, GameTime time, GameRandom random) : IRunSystem
{
    private const int SpotsPerVisit = 3;
    private const float StayTime = 5f;
    private const float ArrivalDistance = 0.5f;

    private readonly Filter fountains = world.Filter<FountainZone, Active>();
    private readonly Filter points = world.Filter<FountainZonePoint, Active>();
    private readonly Filter freePoints = world.Filter<FountainZonePoint, Active>().Without<Occupied>();
    /// <summary>
    /// Customers who came by car carry OverLimit and are left out, so they stay available for their
    /// passenger orders.
    /// </summary>
    private readonly Filter walkers = world.Filter<Customer, WalkingAround>().Without<OverLimit>();
    private readonly Filter visitors = world.Filter<Customer, WalkingAroundFountainZone>();
    private readonly Filter exits = world.Filter<CustomerDestroyZone>();

    public void Run()
    {
        for (var i = 0; i < fountains.Count; i++)
            FindCustomer();
        foreach (var visitor in visitors)
            Advance(visitor, visitor.Get<Customer>(), ref visitor.Get<WalkingAroundFountainZone>());
    }

    private void FindCustomer()
    {
        // The division drops the remainder: with 5 points a walker is taken while there are 2
        // visitors or fewer, so recruiting stops at 3. With a single point, one visitor is still
        // let in.
        if (visitors.Count > points.Count / 2 || walkers.IsEmpty || freePoints.IsEmpty)
            return;
        var walker = walkers.First;
        walker.Set(new WalkingAroundFountainZone { TransitionCount = SpotsPerVisit, StayTime = StayTime });
        walker.Remove<WalkingAround>();
        GoToFreePoint(walker.Get<Customer>(), ref walker.Get<WalkingAroundFountainZone>());
    }

    private void Advance(Entity visitor, in Customer customer, ref WalkingAroundFountainZone visit)
    {
        switch (visit.CustomerFountainZoneState)
        {
            case CustomerFountainZoneState.None:
                // The old point is given up before the choice below, so it isn't left Occupied
                // whether the visitor moves on or leaves.
                visit.ReleasePoint();
                if (visit.TransitionCount > 0 && !freePoints.IsEmpty)
                    GoToFreePoint(customer, ref visit);
                else
                    Leave(visitor, customer);
                break;
            case CustomerFountainZoneState.GoToStayPoint when customer.DistanceToDestination <= ArrivalDistance:
                // Counted on arrival, so a visit that starts at 3 reaches 0 at the third spot, and
                // the None step after that stay sends the visitor away.
                visit.TransitionCount--;
                visit.CurrentStayTime = visit.StayTime;
                visit.CustomerFountainZoneState = CustomerFountainZoneState.Stay;
                break;
            case CustomerFountainZoneState.Stay when visit.CurrentStayTime > 0f:
                visit.CurrentStayTime -= time.Delta;
                // A visit goes on even if the fountain stops being active, and then there is
                // nothing to face.
                if (!fountains.IsEmpty)
                    customer.TurnTowards(fountains.First.Object().Position, time.Delta);
                break;
            // Reached only once the stay time has run out, because the guarded case above takes
            // the rest; the two must keep this order.
            case CustomerFountainZoneState.Stay:
                visit.CustomerFountainZoneState = CustomerFountainZoneState.None;
                break;
        }
    }

    /// <summary>
    /// Callers must check that freePoints isn't empty, since a point is picked here without a test.
    /// </summary>
    private void GoToFreePoint(in Customer customer, ref WalkingAroundFountainZone visit)
    {
        var point = random.Pick(freePoints);
        point.Add<Occupied>();
        visit.OccupiedFountainZonePointEntity = point;
        visit.CustomerFountainZoneState = CustomerFountainZoneState.GoToStayPoint;
        customer.NavMeshAgent.Destination = point.Get<FountainZonePoint>().Transform.Position;
    }

    private void Leave(Entity visitor, in Customer customer)
    {
        customer.HeadForExit(exits, random);
        visitor.Remove<WalkingAroundFountainZone>();
        visitor.Add<WalkingAround>();
    }
}
