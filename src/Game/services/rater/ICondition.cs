namespace Kesh.Rater.Controller;

/// <summary>A game value compared with a configured target.</summary>
public interface ICondition
{
    bool IsSatisfied();
    string GetDebugString();
}
