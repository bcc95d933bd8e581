namespace GameMeta;

/// <summary>What the map, task and event screens all do: open a popup, fill a list of cells, wait for the server.</summary>
internal static class ScreenExtensions
{
    extension(Component owner)
    {
        /// <summary>The popup controller of the component's own scene, which on the map is not the active one.</summary>
        public PopupController Popups => PopupController.GetInstance(owner.SceneObject.Scene)!;

        public T OpenPopup<T>()
            where T : BasePopup => owner.Popups.InstantiatePopup<T>()!;

        public void SetShown(bool shown) => owner.SceneObject.SetActive(shown);

        /// <summary>Runs a server call with input blocked. True when it succeeded and the screen is still there.</summary>
        public async Task<bool> TryOnline(Func<Task> call)
        {
            using var blocked = new DisableInput();
            try
            {
                await call();
                return owner.IsAlive();
            }
            catch (Exception failure)
            {
                await OnlineExceptionHandler.HandleOnlineException(failure);
                return false;
            }
        }

        /// <summary>Every cell at or under the component, hidden ones included.</summary>
        public List<T> Cells<T>()
            where T : Component => owner.GetComponentsInChildren<T>(includeInactive: true);
    }

    /// <summary>
    /// Shows an item in each cell, adding copies of the first when they run out. The rest are hidden, or else left alone.
    /// </summary>
    public static void Fill<TCell, TItem>(
        this List<TCell> cells, IEnumerable<TItem> items, Action<TCell, TItem> setup, bool hideRest = true)
        where TCell : Component
    {
        var shown = items.ToList();
        while (cells.Count < shown.Count)
        {
            cells.Add(cells[0].Clone(cells[0].Transform.Parent));
        }

        foreach (var (cell, item) in cells.Zip(shown))
        {
            cell.SetShown(true);
            setup(cell, item);
        }

        if (hideRest)
        {
            cells.Skip(shown.Count).SetShown(false);
        }
    }

    public static void ShowRewards(this List<GenericRewardItem> cells, IEnumerable<Reward> rewards) =>
        cells.Fill(rewards, (cell, reward) => cell.Setup(reward));

    /// <summary>Shows the first main reward, or hides the cell, and returns the other rewards.</summary>
    public static List<Reward> ShowMainReward(this GenericRewardItem cell, IEnumerable<Reward> rewards)
    {
        var others = rewards.ToList();
        var main = others.Find(reward => reward.isMainReward);
        cell.SetShown(main is not null);
        if (main is not null)
        {
            cell.Setup(main);
            others.Remove(main);
        }

        return others;
    }

    public static T CloneShown<T>(this T template, Transform parent)
        where T : Component
    {
        var copy = template.Clone(parent);
        copy.SetShown(true);
        return copy;
    }

    public static void DestroyAll<T>(this List<T> views)
        where T : Component
    {
        views.ForEach(view => view.SceneObject.Destroy());
        views.Clear();
    }

    public static void SetShown(this IEnumerable<Component> views, bool shown) =>
        views.Select(view => view.SceneObject).SetActive(shown);

    public static void SetActive(this IEnumerable<SceneObject> objects, bool active)
    {
        foreach (var each in objects)
        {
            each.SetActive(active);
        }
    }

    public static void SetText(this IEnumerable<Text> texts, string value)
    {
        foreach (var text in texts)
        {
            text.Value = value;
        }
    }
}
