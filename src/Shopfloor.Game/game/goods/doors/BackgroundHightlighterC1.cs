using Shopfloor.Engine.Core;

/// <summary>Grows the floor mark of a zone (a container, a desk, the ATM) while the player stands in it.</summary>
public class BackgroundHightlighterC1 : Component, IPlayerEnterTriggerC1, IPlayerExitTriggerC1
{
    private ScaleObjectC1? bgObject;

    public void OnPlayerEnter(PlayerC1 player)
    {
        bgObject?.ScaleUp();
    }

    public void OnPlayerExit(PlayerC1 player)
    {
        bgObject?.ScaleDown();
    }

    protected override void OnCreate()
    {
        bgObject = GetComponent<ScaleObjectC1>();
        bgObject?.ScaleDown();
    }
}
