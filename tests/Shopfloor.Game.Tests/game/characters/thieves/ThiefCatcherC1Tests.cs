/*
 * Checks what the thief catcher reports and logs on contact, by calling its contact handler
 * directly with a hand-made collider, and that switching the catcher on shows the net along with
 * it.
 */
using Shopfloor.Engine.Physics;

namespace Shopfloor.Game.Tests.Game.Characters.Thieves;

public sealed class ThiefCatcherC1Tests
{
    /// <summary>
    /// Tag and component are tested apart: the tag alone is enough for the log line, but the event
    /// also needs a ThiefBot on the object, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("Thief", true, true)]
    [InlineData("Untagged", true, false)]
    [InlineData("Thief", false, false)]
    public void OnlyAThiefTaggedThief_IsCaught_AndEveryTaggedColliderIsLogged(string tag, bool isThief, bool caught)
    {
        var s = new ThiefScene();
        var obj = s.World.CreateObject("Intruder");
        obj.Tag = tag;
        var volume = obj.AddComponent<SphereVolume>();
        if (isThief)
        {
            obj.AddComponent<ThiefBot>();
        }
        var heard = new List<ThiefBot>();
        s.Catcher.OnThiefCaught += heard.Add;

        s.Catcher.OnContactEnter(volume);

        Assert.Equal(caught ? 1 : 0, heard.Count);
        Assert.Equal(tag == "Thief", s.T.Log.Contains("Intruder"));
    }

    [Fact]
    public void TheNet_IsShownAndHiddenWithTheCatchersTriggerVolume()
    {
        var s = new ThiefScene();
        Assert.False(s.Net.ActiveSelf);
        Assert.False(s.Catcher.SceneObject.ActiveSelf);

        s.Catcher.Active(true);

        Assert.True(s.Net.ActiveSelf);
        Assert.True(s.Catcher.SceneObject.ActiveSelf);
    }
}
