/*
 * Checks that one page button at a time is lit: pressing one updates the sprites, label colours
 * and outlines of the whole group, and enabling the group goes back to the first. The test builds
 * the group by hand on an inactive root, activates it, presses the third button and then switches
 * the root off and on.
 */
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.UI.Upgrades;

public class GroupButtonManagerC1Tests
{
    private static readonly Sprite On = new(StandardTextures.White, new UiRect(0, 0, 4, 4), name: "on");
    private static readonly Sprite Off = new(StandardTextures.Circle, new UiRect(0, 0, 4, 4), name: "off");

    [Fact]
    public void ThePressedPageButton_IsLit_TheOthersDim_AndEachEnablingStartsFromTheFirst()
    {
        var t = TestWorld.Fresh();
        // Inactive until the lists and button fields are filled, because activation already lights
        // the first button from them.
        var root = t.World.CreateObject("Pages", active: false);
        var group = root.AddComponent<GroupButtonManagerC1>();
        group.buttonOn = On;
        group.buttonOff = Off;
        group.colorNameButtonOn = Color.White;
        group.colorNameButtonOff = Color.Black;
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var obj = t.World.CreateObject("Page " + i, root.Transform);
            // Each button carries what the group changes: its image, an outline, and a text in a
            // child object.
            var image = obj.AddComponent<Image>();
            obj.AddComponent<Outline>();
            t.World.CreateObject("Label", obj.Transform).AddComponent<Text>();
            buttons[i] = obj.AddComponent<Button>();
            buttons[i].TargetGraphic = image;
            group.spriteGroupButton.Add(image);
        }
        // The order must match spriteGroupButton: worker is entry 0, machine 1 and animal 2, so
        // pressing the animal button lights the third image.
        group.goToWorkerPageButton = buttons[0];
        group.goToMachinePageButton = buttons[1];
        group.goToAnimalPageButton = buttons[2];
        root.SetActive(true);
        Assert.Equal(new[] { On, Off, Off }, group.spriteGroupButton.Select(i => i.Sprite));

        buttons[2].OnClick.Invoke(buttons[2]);

        Assert.Equal(new[] { Off, Off, On }, group.spriteGroupButton.Select(i => i.Sprite));
        Assert.Equal(new[] { Color.Black, Color.Black, Color.White }, group.spriteGroupButton.Select(i => i.GetComponentInChildren<Text>()!.Color));
        Assert.Equal(new[] { false, false, true }, group.spriteGroupButton.Select(i => i.GetComponent<Outline>()!.Enabled));
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { On, Off, Off }, group.spriteGroupButton.Select(i => i.Sprite));
    }
}
