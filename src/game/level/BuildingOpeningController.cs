namespace GameCore;

/// <summary>Opens a building's door around the spawns of its units, through the bool "Opened" of a child's animator.</summary>
public sealed class BuildingOpeningController : Component
{
    private const float OpeningLeadSeconds = 1f;

    private static readonly int Opened = Animator.Hash("Opened");

    /// <summary>In seconds; at 0 the door never moves.</summary>
    public float keepOpenedTime;

    private Animator? door;
    private bool isOpened;
    private float closingDelayElapsed;

    public void Setup(Component spawnedUnit)
    {
        if (spawnedUnit.TryGetComponent<Flyable>(out var flyer))
        {
            keepOpenedTime = flyer.takeoffTime;
        }
    }

    /// <summary>Called in every frame by the building that spawns.</summary>
    public void UpdateState(bool isSpawnerActive, float timeToNextSpawn)
    {
        if (keepOpenedTime <= 0f)
        {
            return;
        }

        // Each stage of the model has a door of its own.
        door = door is { IsActiveAndEnabled: true } ? door : GetComponentInChildren<Animator>();
        if (!door.IsAlive())
        {
            return;
        }

        if (!isOpened)
        {
            Move(door, isSpawnerActive && timeToNextSpawn < OpeningLeadSeconds);
        }
        else if (isSpawnerActive && timeToNextSpawn < keepOpenedTime)
        {
            Move(door, true);
        }
        else if (closingDelayElapsed > keepOpenedTime)
        {
            Move(door, false);
        }
        else
        {
            closingDelayElapsed += Time.Delta;
        }
    }

    private void Move(Animator animator, bool open)
    {
        animator.SetBool(Opened, open);
        isOpened = open;
        closingDelayElapsed = Time.Delta;
    }
}
