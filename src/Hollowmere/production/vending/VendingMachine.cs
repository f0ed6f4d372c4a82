namespace Hollowmere;

/// <summary>The steps of one sale.</summary>
public enum VendingMachineState
{
    None = 0,
    TimeOut = 1,
    WaitingCustomer = 2,
    Paying = 3,
}

/// <summary>Lures passers-by one at a time and keeps their money until the hero comes for it.</summary>
public struct VendingMachine
{
    public required SceneObject CustomerTransform;
    public required SceneObject CashTransform;
    public required Label CashLabel;
    public int CashIncomePerOneCustomer;
    public int MaxCashIncome;

    /// <summary>The pause before the next customer is lured.</summary>
    public float TimeOut;

    public float PayingTime;
    public int CurrentCashIncome;
    public float CurrentTimeOut;
    public VendingMachineState VendingMachineState;
    public Entity CurrentCustomerEntity;
}

public sealed class VendingMachineProvider : EcsComponentProvider<VendingMachine>;
