/*
 * Holds the upgrade screen's sprites and a lookup from short names in map files to some of them. A
 * sprite only names a texture and its rectangle; Register has UpgradeIconPainter paint the images
 * into the given world's TextureLibrary. Find and Names read the static table alone, so a name can
 * be checked before Register has run, but drawing the sprite needs its texture registered in that
 * world.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Sprites;

/// <summary>The icons a map file may name for its upgrades and tabs, and the upgrade screen's own.</summary>
public static class UpgradeSprites
{
    public static readonly Sprite Shopkeeper = Icon("ui/upgrade/shopkeeper");
    public static readonly Sprite Staff = Icon("ui/upgrade/staff");
    public static readonly Sprite Machine = Icon("ui/upgrade/machine");
    public static readonly Sprite Carry = Icon("ui/upgrade/carry");
    public static readonly Sprite Speed = Icon("ui/upgrade/speed");
    public static readonly Sprite Clock = Icon("ui/upgrade/clock");
    public static readonly Sprite Tables = Icon("ui/upgrade/tables");
    public static readonly Sprite Lock = Icon("ui/upgrade/lock");
    public static readonly Sprite Video = Icon("ui/upgrade/video");
    /// <summary>
    /// With a Size of 128 the tab is 128 by 64. The border of 24 is wider than the 22-pixel corner
    /// radius that Tab paints, which keeps the rounded corners out of the 80 by 16 middle.
    /// </summary>
    public static readonly Sprite TabOn = new("ui/upgrade/tab-on", new UiRect(0, 0, IconPainter.Size, IconPainter.Size / 2), new System.Numerics.Vector4(24f));
    public static readonly Sprite TabOff = new("ui/upgrade/tab-off", new UiRect(0, 0, IconPainter.Size, IconPainter.Size / 2), new System.Numerics.Vector4(24f));

    /// <summary>
    /// Static initialisers run in textual order, so this table must stay below the sprite fields or
    /// it would store their default values. Ordinal comparison makes the names case-sensitive:
    /// "staff" is found, "Staff" is not. Lock, Video and the two tabs have no entry, so Find does
    /// not return them.
    /// </summary>
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal)
    {
        ["shopkeeper"] = Shopkeeper,
        ["staff"] = Staff,
        ["machine"] = Machine,
        ["carry"] = Carry,
        ["speed"] = Speed,
        ["clock"] = Clock,
        ["tables"] = Tables,
    };

    /// <summary>The names a map file may write in "icon".</summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>The icon a map file calls <paramref name="name"/>, or null.</summary>
    public static Sprite? Find(string name) => ByName.GetValueOrDefault(name);

    public static void Register(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        // Shopkeeper marks the whole set as registered, so a repeated call for the same library
        // paints nothing.
        if (library.Has(Shopkeeper.Texture))
        {
            return;
        }
        library.Register(Shopkeeper.Texture, UpgradeIconPainter.Person());
        library.Register(Staff.Texture, UpgradeIconPainter.Staff());
        library.Register(Machine.Texture, UpgradeIconPainter.Blender());
        library.Register(Carry.Texture, UpgradeIconPainter.Boxes());
        library.Register(Speed.Texture, UpgradeIconPainter.Bolt());
        library.Register(Clock.Texture, UpgradeIconPainter.Clock());
        library.Register(Tables.Texture, UpgradeIconPainter.Tables());
        library.Register(Lock.Texture, UpgradeIconPainter.Lock());
        library.Register(Video.Texture, UpgradeIconPainter.Video());
        library.Register(TabOn.Texture, UpgradeIconPainter.Tab(on: true));
        library.Register(TabOff.Texture, UpgradeIconPainter.Tab(on: false));
    }

    private static Sprite Icon(string texture) => new(texture, new UiRect(0, 0, IconPainter.Size, IconPainter.Size));
}
