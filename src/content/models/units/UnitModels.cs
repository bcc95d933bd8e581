/*
 * Builds the fighters once, when the class is first used, and keeps them in three dictionaries:
 * our troops, the defenders and the commanders. Each entry describes a Soldier or asks Machines
 * for a model, and ByName files the result under the name it was given. That name is thus both the
 * model's and the lookup key. The positional arguments of a Soldier are livery, hat, right hand
 * and left hand.
 */
using static Brisvel.Content.Outfits;
using static Brisvel.Content.Weapons;

namespace Brisvel.Content;

/// <summary>Everyone who fights. Troops are keyed by their type's name and commanders by their item's id.</summary>
public static class UnitModels
{
    private const float CommanderScale = 1.5f;

    /// <summary>
    /// These fields must stay above the dictionaries. Static initializers run in the order they are
    /// written, so a dictionary placed first would build its soldiers with liveries and a beard
    /// colour that are not yet set.
    /// </summary>
    private static readonly Livery Ours = Livery.Ours;
    private static readonly Livery Theirs = Livery.Theirs;
    private static readonly Color Ginger = Color.Hex(0xD9642B);

    /// <summary>
    /// Bows are passed as LeftHand, which leaves the right fist empty. A second axe needs
    /// LeftHanded, as the plain one is drawn for the right.
    /// </summary>
    public static IReadOnlyDictionary<string, UnitModel> Troops { get; } = ByName(
        new Soldier(Ours, Helmet, Sword, RoundShield).OnFoot("Melee"),
        new Soldier(Ours, Hood, LeftHand: Bow) { Back = Quiver }.OnFoot("Range"),
        new Soldier(Ours, GreatHelm, Dagger, TowerShield) { Scale = 1.2f }.OnFoot("Tank"),
        new Soldier(Ours, WideHat, LongGun).OnFoot("Sniper"),
        Machines.Cannon("Cannon", Ours),
        Machines.Ram("Ram", Ours),
        new Soldier(Ours, HornedHelmet, Axe, LeftHanded(Axe)) { Beard = Ginger, Scale = 1.1f }.OnFoot("Dd"),
        new Soldier(Ours, FurCap, Crossbow) { Back = Quiver, Beard = Palette.DarkWood }.OnFoot("Hunter"),
        Machines.Airship("Zeppelin", Ours),
        new Soldier(Ours, Helmet, Lance, RoundShield).Mounted("Rider", Palette.White));

    public static IReadOnlyDictionary<string, UnitModel> Defenders { get; } = ByName(
        new Soldier(Theirs, Helmet, Sword, RoundShield).OnFoot("Guard"),
        new Soldier(Theirs, Hood, LeftHand: Bow) { Back = Quiver }.OnFoot("Bowman"),
        new Soldier(Theirs, KettleHat, Spear).OnFoot("Pikeman"),
        new Soldier(Theirs, GreatHelm, Dagger, TowerShield) { Scale = 1.2f }.OnFoot("Ironclad"),
        new Soldier(Theirs, HornedHelmet, Club) { Beard = Palette.Coal, Scale = 1.45f }.OnFoot("Brute"),
        new Soldier(Theirs, PointedHat, Staff) { Beard = Palette.Smoke }.OnFoot("Warlock"),
        new Soldier(Theirs, Goggles, Bomb).OnFoot("Bomber"),
        new Soldier(Theirs, GreatHelm, Lance, RoundShield).Mounted("Raider", Palette.Iron),
        Machines.Cannon("Bombard", Theirs),
        new Soldier(Theirs with { Trim = Palette.Bronze }, Crown, Axe, TowerShield)
        {
            Back = Cape,
            Beard = Palette.Coal,
            Scale = 2f,
        }.OnFoot("Warlord"));

    public static IReadOnlyDictionary<string, UnitModel> Commanders { get; } = ByName(
        Commander("BramOakhelm", new(Ours, KettleHat, Sword, TowerShield) { Beard = Palette.Leather }),
        Commander("YsoldeThornmere", new(Lined(Palette.Magic), FeatheredCap, Rapier) { Hair = Palette.Coal }),
        Commander("HaldorEmbermane", new(Ours, Crown, BurningHammer) { Beard = Ginger, Hair = Ginger }),
        Commander("PipFenwhistle", new(Lined(Palette.Pine), FeatheredCap, LeftHand: Longbow)),
        Commander("MarrenQuickflint", new(Ours, WideHat, LongGun) { Beard = Palette.Coal, Hair = Palette.DarkWood }),
        Commander("SelkaFrostquill", new(Ours with { Trim = Palette.Frost }, Crown, LeftHand: IceBow) { Hair = Palette.White }),
        Commander("OddoKegwright", new(Lined(Palette.Leather), FurCap, Keg, Bomb) { Beard = Palette.Smoke }),
        Commander("TildaBrasswick", new(Lined(Palette.Bronze), Goggles, Mortar) { Hair = Palette.Straw }),
        Commander("CorvinGalehart", new(Ours, Bicorne, Rapier, Spyglass) { Beard = Palette.White, Hair = Palette.White }));

    /// <summary>
    /// The cape and the scale replace whatever the given soldier had, while livery, hat, beard and
    /// hair are kept. At 1.5 the default height of 1.6 becomes 2.4.
    /// </summary>
    private static UnitModel Commander(string id, Soldier soldier) =>
        (soldier with { Back = Cape, Scale = CommanderScale }).OnFoot(id);

    /// <summary>A commander's own colour goes on sleeves and brim only: the coat stays ours.</summary>
    private static Livery Lined(Color color) => Ours with { Dark = color };

    /// <summary>
    /// Two models of one name in the same list make ToDictionary throw, and as this runs in a
    /// static initializer, the class then fails to load with a TypeInitializationException.
    /// </summary>
    private static Dictionary<string, UnitModel> ByName(params UnitModel[] models) => models.ToDictionary(model => model.Name);
}
