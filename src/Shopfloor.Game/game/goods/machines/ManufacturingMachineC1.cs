using Shopfloor.Engine.Core;

/// <summary>
/// Turns goods into goods: once every input holds an item and the output has room, it takes one
/// item of each input, flies them in, works for its run time and puts one new item out. A run is
/// not saved: its materials have left the inputs' counts and the product is not in the output yet,
/// so quitting mid-run loses that unit.
/// <para>Every material of a run flies in and shrinks away at its end, not only the last input's:
/// the player sees each of them used up, and none is left behind outside the pool.</para>
/// </summary>
public class ManufacturingMachineC1 : Component, IItemHolder
{
    private const float MaterialJumpTime = 0.3f;
    private const float MaterialJumpForce = 5f;
    private const float MaterialShrinkTime = 0.5f;

    /// <summary>Where taken materials fly to.</summary>
    public Transform? inputPosition;

    /// <summary>New products start at its pose.</summary>
    public Transform? outputPosition;

    public List<ProductContainerC1> inputContainers = new();
    public ProductContainerC1? outputContainer;
    public ManufacturingMachineAnimationControllerC1? animationController;

    /// <summary>Seconds per run by speed level.</summary>
    public List<float> manuTimes = new();

    /// <summary>Container capacity by capacity level.</summary>
    public List<int> capacities = new();

    public float timeManufacture;
    public float timeManufactureRemaining;
    public bool isManufacturing;

    /// <summary>The material taken from the last input for the running run.</summary>
    public ProductC1? manufacturingMaterial;

    /// <summary>Every material of the running run, in input order.</summary>
    public List<ProductC1> manufacturingMaterials = new();

    private readonly PoolBoundItems usedUp = new();
    private readonly Action onMaterialLanded;

    public ManufacturingMachineC1()
    {
        onMaterialLanded = OnMaterialLanded;
    }

    public bool canManufacture
    {
        get
        {
            if (isManufacturing || outputContainer == null || !outputContainer.CanPushProduct())
            {
                return false;
            }
            foreach (var input in inputContainers)
            {
                if (!input.CanPopObject)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void SetManuSpeedLevel(int level)
    {
        if (manuTimes.Count > 0)
        {
            timeManufacture = manuTimes[LevelIndex(level, manuTimes.Count)];
        }
    }

    /// <summary>The level's capacity for every input, in list order, then for the output.</summary>
    public void SetCapacityLevel(int level)
    {
        if (capacities.Count == 0)
        {
            return;
        }
        var capacity = capacities[LevelIndex(level, capacities.Count)];
        foreach (var input in inputContainers)
        {
            input.SetMaxCapcity(capacity);
        }
        outputContainer?.SetMaxCapcity(capacity);
    }

    public void CheckToManufacture()
    {
        if (canManufacture)
        {
            StartManufacture(timeManufacture);
            return;
        }
        if (isManufacturing)
        {
            timeManufactureRemaining -= World.Time.DeltaTime;
            if (timeManufactureRemaining < 0f)
            {
                FinishManufacture();
            }
        }
    }

    /// <summary>Takes one item of every input; the countdown runs from now, not from the landing.</summary>
    public void StartManufacture(float timeManufacture)
    {
        isManufacturing = true;
        timeManufactureRemaining = timeManufacture;
        var target = (inputPosition ?? Transform).Position;
        foreach (var input in inputContainers)
        {
            var material = input.PopLastObject();
            if (material == null)
            {
                continue;
            }
            material.Transform.SetParent(Transform, keepWorldPose: true);
            ItemLedger.Take(material, this);
            manufacturingMaterial = material;
            manufacturingMaterials.Add(material);
            material.Jump(target, MaterialJumpTime, MaterialJumpForce, onMaterialLanded);
        }
    }

    public void FinishManufacture()
    {
        isManufacturing = false;
        outputContainer?.GenerateObject(outputPosition ?? Transform);
        foreach (var material in manufacturingMaterials)
        {
            usedUp.Add(material);
            material.ScaleDownAndRecyle(MaterialShrinkTime);
        }
        manufacturingMaterials.Clear();
        manufacturingMaterial = null;
        animationController?.StopManufacturing();
    }

    void IItemHolder.ListItems(List<ProductC1> items)
    {
        items.AddRange(manufacturingMaterials);
        usedUp.ListInto(items);
    }

    protected override void OnFrame()
    {
        CheckToManufacture();
    }

    protected override void OnLateFrame()
    {
        usedUp.ForgetReturned();
    }

    public override string ToString() => $"ManufacturingMachineC1 '{Name}'";

    // Levels past the end of a list use its last entry.
    private static int LevelIndex(int level, int count) => Math.Clamp(level, 0, count - 1);

    private void OnMaterialLanded()
    {
        animationController?.StartManufacturing();
    }
}
