namespace GameCore;

/// <summary>
/// Counts through the ways to pick one candidate for each slot, like an odometer whose last wheel turns fastest.
/// </summary>
public sealed class FusionCombination(IReadOnlyList<int> recipeIdxToItemsCount)
{
    private readonly int[] currentRecipeIdxToItemIdx = new int[recipeIdxToItemsCount.Count];

    public IReadOnlyList<int> Current => currentRecipeIdxToItemIdx;

    /// <summary>Skips every combination that would fail at the same slot for the same earlier picks. Null at the end.</summary>
    /// <param name="failedRecipeIdx">-1 for simply the next combination.</param>
    public IReadOnlyList<int>? Next(int failedRecipeIdx)
    {
        if (Current.Count < 2)
        {
            return null;
        }

        var firstReset = failedRecipeIdx < 0 ? Current.Count : failedRecipeIdx;
        currentRecipeIdxToItemIdx.AsSpan(firstReset).Clear();
        return Increment(firstReset - 1);
    }

    public IReadOnlyList<int>? Increment(int recipeIdx)
    {
        for (; recipeIdx >= 0; recipeIdx--)
        {
            if (++currentRecipeIdxToItemIdx[recipeIdx] < recipeIdxToItemsCount[recipeIdx])
            {
                return Current;
            }

            currentRecipeIdxToItemIdx[recipeIdx] = 0;
        }

        return null;
    }
}
