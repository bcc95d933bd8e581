namespace GameCore;

/// <summary>Tells the kinds of slot apart. A kind that is not handled falls back to its family, which is ignored.</summary>
public abstract class ConditionVisitor
{
    public virtual void Visit(CommanderCondition condition)
    {
    }

    public virtual void Visit(SameCommanderCondition condition) => Visit((CommanderCondition)condition);

    public virtual void Visit(ClassCondition condition) => Visit((CommanderCondition)condition);

    public virtual void Visit(RarityCondition condition) => Visit((CommanderCondition)condition);

    public virtual void Visit(SameClassCondition condition) => Visit((CommanderCondition)condition);

    public virtual void Visit(ClassAndRarityCondition condition) => Visit((CommanderCondition)condition);

    public virtual void Visit(ArtifactCondition condition)
    {
    }

    public virtual void Visit(SameArtifactCondition condition) => Visit((ArtifactCondition)condition);

    public virtual void Visit(ArtifactRarityCondition condition) => Visit((ArtifactCondition)condition);
}
