/*
 * Turns each child into a Claim, settles the lengths, then places the children one after another.
 * Along Direction, Share changes the claims in place, and the room it could not place goes to Lead
 * as an offset. Across Direction, each child is sized and aligned alone.
 */
namespace Brisvel.Engine.UI;

/// <summary>
/// A row or a column. Spare room goes to flexible children. When room is short they give it up first, and then every
/// child without a fixed size is squeezed.
/// </summary>
public sealed class LinearLayout : LayoutGroup
{
    public Axis Direction { get; set; }

    public float Spacing { get; set; }

    /// <summary>Across the direction, children without a fixed size take all the room.</summary>
    public bool Stretches { get; set; }

    private protected override float MeasureItems(Axis axis, List<RectTransform> items)
    {
        var (sum, largest) = (Spacing * Math.Max(items.Count - 1, 0), 0f);
        foreach (var item in items)
        {
            var wanted = UiLayout.Measure(item, axis);
            (sum, largest) = (sum + wanted, MathF.Max(largest, wanted));
        }

        return axis == Direction ? sum : largest;
    }

    private protected override void ArrangeItems(Axis axis, List<RectTransform> items, float start, float room)
    {
        Span<Claim> claims = items.Count <= 64 ? stackalloc Claim[items.Count] : new Claim[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            claims[i] = ClaimOf(items[i], axis);
        }

        if (axis != Direction)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var (wanted, least, flex, isFixed) = claims[i];
                // A flexible child fills the room as if stretched. The minimum wins over a smaller
                // room, and the child then overflows.
                var length = isFixed ? wanted : MathF.Max(least, Stretches || flex > 0f ? room : MathF.Min(wanted, room));
                items[i].Place(axis, start + Lead(axis, room - length), length);
            }

            return;
        }

        var spare = room - Spacing * (items.Count - 1);
        foreach (var claim in claims)
        {
            spare -= claim.Length;
        }

        // With 300 of room, spacing 10 and children of 100 and 80, 110 is spare. Without flex it
        // all comes back, and centred children start 55 in.
        spare = spare > 0f ? Share(claims, spare, static claim => claim.Flex) : Squeeze(claims, spare);
        start += Lead(axis, spare);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Place(axis, start, claims[i].Length);
            start += claims[i].Length + Spacing;
        }
    }

    private static Claim ClaimOf(RectTransform item, Axis axis)
    {
        var element = item.GetComponent<LayoutElement>();
        var (wanted, isFixed) = (UiLayout.Measure(item, axis), element.OrNull()?.Fixed(axis) is not null);
        // A fixed child's Least equals its Length, so it has nothing to give up in Squeeze. For
        // others, Measure returns no less than MinSize, which keeps those weights from going
        // negative.
        return new Claim(wanted, isFixed ? wanted : element.OrNull()?.MinSize[(int)axis] ?? 0f,
            element.OrNull()?.Flex[(int)axis] ?? 0f, isFixed);
    }

    private static float Squeeze(Span<Claim> claims, float shortfall)
    {
        // The shortfall is negative. What flexible children cannot absorb above their minimum
        // passes to the second round.
        shortfall = Share(claims, shortfall, static claim => claim.Flex > 0f ? claim.Length - claim.Least : 0f);
        return Share(claims, shortfall, static claim => claim.Length - claim.Least);
    }

    /// <summary>Hands out room, or takes it away, by weight. Returns what could not be placed.</summary>
    private static float Share(Span<Claim> claims, float amount, Func<Claim, float> weight)
    {
        var total = 0f;
        foreach (var claim in claims)
        {
            total += weight(claim);
        }

        if (total <= 0f)
        {
            return amount;
        }

        // When taking away, the weights add up to what can be given up: for -50 against a total of
        // 30, 30 is taken and -20 returned.
        var shared = MathF.Max(amount, -total);
        foreach (ref var claim in claims)
        {
            claim.Length += shared * weight(claim) / total;
        }

        return amount - shared;
    }

    private record struct Claim(float Length, float Least, float Flex, bool IsFixed);
}
