/// <summary>A zone told that the player left it; also while the player ignores entries (holding the net, leaving the map). The player is the only caller.</summary>
public interface IPlayerExitTriggerC1
{
    void OnPlayerExit(PlayerC1 player);
}
