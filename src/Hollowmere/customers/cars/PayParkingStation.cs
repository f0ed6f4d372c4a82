namespace Hollowmere;

/// <summary>Takes a fee from every car that parks on its place, and keeps it until the hero comes by.</summary>
public struct PayParkingStation
{
    public required SceneObject CashTransform;
    public required Label CashLabel;
    public Entity ParkingPlaceEntity;
    public int CashIncomePerOneCustomer;

    /// <summary>No fee is taken once this much is held; the last one before is taken whole.</summary>
    public int MaxCashIncome;

    public int CurrentCashIncome;
}

public sealed class PayParkingStationProvider : EcsComponentProvider<PayParkingStation>
{
    public required EcsEntityGameObject ParkingPlace { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.ParkingPlaceEntity = ParkingPlace.Entity;
}
