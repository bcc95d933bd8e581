namespace GameCore;

/// <summary>Whoever fielded a unit and keeps count of what happens to it.</summary>
public interface IUnitWatcher
{
    void OnUnitDamaged(float amount);

    void OnUnitDied(UnitContext unit);
}
