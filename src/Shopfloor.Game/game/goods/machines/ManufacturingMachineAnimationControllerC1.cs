using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;

/// <summary>The machine model's working animation, started as each material lands and stopped when the product is made.</summary>
public class ManufacturingMachineAnimationControllerC1 : Component
{
    public const string StartManufacture = "StartManufacture";
    public const string StopManufacture = "StopManufacture";

    public Animator? animator;
    public int startManufactureKeyHash;
    public int stopManufactureKeyHash;

    public void StartManufacturing() => animator?.SetTrigger(startManufactureKeyHash);

    public void StopManufacturing() => animator?.SetTrigger(stopManufactureKeyHash);

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        startManufactureKeyHash = ParameterId.Of(StartManufacture);
        stopManufactureKeyHash = ParameterId.Of(StopManufacture);
    }
}
