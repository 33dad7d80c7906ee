/// <summary>A zone told, at once, that the player walked into it. The player is the only caller.</summary>
public interface IPlayerEnterTriggerC1
{
    void OnPlayerEnter(PlayerC1 player);
}
