/*
 * Checks which virtual camera follows the player, and what it follows; PlayerScene has already run
 * the player's first frame when its constructor returns.
 */
namespace Shopfloor.Game.Tests.Game.Characters.Player;

public class PlayerSetUpTests
{
    [Fact]
    public void OnItsFirstFrame_ThePlayerTakesTheViewWithACameraSwitch()
    {
        var s = new PlayerScene();

        Assert.Equal(1, s.Cameras.currentCameraIndex);
        Assert.Same(s.Player.Transform, s.Cameras.currentCamera!.Follow);
    }

    [Fact]
    public void RefocusCamera_FollowsTheCameraPointWhenOneIsSet()
    {
        var s = new PlayerScene();
        s.Player.cameraFollowPosition = s.World.CreateObject("Follow", s.Player.Transform).Transform;

        // The rig holds two cameras and the first frame left it on index 1, so this switch lands
        // on 0.
        s.Player.RefocusCamera();

        Assert.Equal(0, s.Cameras.currentCameraIndex);
        Assert.Same(s.Player.cameraFollowPosition, s.Cameras.currentCamera!.Follow);
    }
}
