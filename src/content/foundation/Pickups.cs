/*
 * Makes the pickup for gold and for event gold from one template, Coin, which differs by currency
 * and metal. The currency's id names the template, the object and the mesh, so it must be distinct
 * for each coin and known to Currencies.
 */
namespace Brisvel.Content;

/// <summary>The coins that fallen defenders leave on the field.</summary>
public static class Pickups
{
    public static DropReward Gold => Coin("Gold", Palette.Gold);

    public static DropReward EventGold => Coin("TleGold", Palette.Fire);

    public static DropAnimationSettings Jump => new() { jumpDistance = 2.2f, jumpHeight = 2.5f, jumpEase = Ease.Linear };

    private static DropReward Coin(string currency, Color metal) => Library.Template(currency, () =>
    {
        var pickup = new SceneObject($"{currency}Pickup") { Layer = Layers.Pickups };
        pickup.AddMesh("Coin", MeshBuilder.Make($"{currency}Coin", m =>
        {
            // The second rod is narrower, 0.45 against 0.75, but longer, 0.34 against 0.24, so it
            // stands out by 0.05 on each face.
            m.Rod(metal, new(0, 1, -0.12f), new(0, 1, 0.12f), 0.75f, sides: 10);
            m.Rod(metal.Lighter(0.4f), new(0, 1, -0.17f), new(0, 1, 0.17f), 0.45f, sides: 10);
        })).SharedMaterial = new Material { Emission = metal.Darker(0.75f) };
        pickup.AddBlobShadow(0.55f);
        // The box is 2.6 wide, well beyond the coin's own mesh, so a pickup is touched before the
        // coin itself is.
        pickup.Add(new BoxCollider { Center = Vector3.Up, Size = new Vector3(2.6f) });
        pickup.Add(new SoundTrigger { sound = UiSounds.Coin });

        // Points the coin out, and from the screen's edge shows the way to one that lies out of view.
        pickup.AddFloating(WorldUi.Bubble(Currencies.Get(currency).image), height: 2.6f);
        return pickup.Add(new DropReward
        {
            currency = Currencies.Get(currency),
            multiplier = CampRecord.Shipped.CoinPercent,
            rotationSpeed = 160f,
            fightLayers = LayerMask.Of(Layers.Ours, Layers.Theirs),
        });
    });
}
