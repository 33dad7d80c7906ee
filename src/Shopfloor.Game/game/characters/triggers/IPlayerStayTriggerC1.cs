/// <summary>A zone told, at most once per interaction tick of the player, that the player stands in it; one call moves one item or pays one coin. The player is the only caller.</summary>
public interface IPlayerStayTriggerC1
{
    void OnPlayerStay(PlayerC1 player);
}
