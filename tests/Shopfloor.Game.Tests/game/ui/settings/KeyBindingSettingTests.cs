/*
 * Checks how KeyBindingSetting carries chosen keys between the Preferences store and a world's
 * KeyBindings. Bind changes and saves a key, Apply loads saved keys into a new world, and
 * RestoreDefaults undoes both. A second World on the same folder plays the part of the next run,
 * once the first has closed its store.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Game.Tests.Game.UI.Settings;

public sealed class KeyBindingSettingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shopfloor-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ChosenKeys_AreKeptInTheStore_AndComeBackNextRun_UntilTheDefaultsAreRestored()
    {
        var first = new World();
        first.GetSystem<Preferences>().OpenFile(_dir);
        Assert.Null(KeyBindingSetting.Bind(first, BoundAction.WalkUp, Key.I));
        Assert.NotNull(KeyBindingSetting.Bind(first, BoundAction.WalkDown, Key.I));
        first.GetSystem<Preferences>().Dispose();

        var second = new World();
        second.GetSystem<Preferences>().OpenFile(_dir);
        KeyBindingSetting.Apply(second);
        Assert.Equal(Key.I, second.GetSystem<KeyBindings>().Get(BoundAction.WalkUp));
        Assert.Equal(Key.S, second.GetSystem<KeyBindings>().Get(BoundAction.WalkDown));

        KeyBindingSetting.RestoreDefaults(second);
        Assert.Equal(Key.W, second.GetSystem<KeyBindings>().Get(BoundAction.WalkUp));
        // Restoring removes the saved entry; it does not store W in its place.
        Assert.False(second.GetSystem<Preferences>().HasKey(KeyBindingSetting.KeyOf(BoundAction.WalkUp)));
        second.GetSystem<Preferences>().Dispose();
    }

    /// <summary>
    /// 99999, Escape and D are each ignored on loading, and WalkUp stays on W.
    /// </summary>
    [Theory]
    [InlineData(99999)]
    [InlineData((int)Key.Escape)]
    [InlineData((int)Key.D)]
    public void ASavedKeyThatCannotBeUsed_LeavesTheDefault(int saved)
    {
        var world = new World();
        world.GetSystem<Preferences>().SetInt(KeyBindingSetting.KeyOf(BoundAction.WalkUp), saved);

        KeyBindingSetting.Apply(world);

        Assert.Equal(Key.W, world.GetSystem<KeyBindings>().Get(BoundAction.WalkUp));
    }
}
