namespace GameCore;

/// <summary>Shows the most advanced respawn among a group of guard posts.</summary>
public sealed class GuardPostsProgressBar : Component
{
    public GuardPost[] guardPosts = [];
    public Image progressImage = null!;

    protected override void OnUpdate()
    {
        float? best = null;
        foreach (var post in guardPosts)
        {
            var progress = post.SpawnProgress;
            best = best is null || progress > best ? progress : best;
        }

        progressImage.Enabled = best.HasValue;
        progressImage.FillAmount = best ?? 0f;
    }
}
