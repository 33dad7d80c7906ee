using Shopfloor.Engine.Core;

/// <summary>The start scene's opener: on its first frame the game goes to the map it was last in.</summary>
public class SplashScene : Component
{
    protected override void OnFirstFrame()
    {
        var gameManager = GameManager.Ins!;
        gameManager.LoadMap(gameManager.CurrentMapIndex);
    }
}
