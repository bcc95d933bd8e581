namespace Corvane.Legal;

/// <summary>Shows the screens that the legal rules may ask for.</summary>
public interface IPromptHandler
{
    Task<(int Age, Gender Gender)> PromptAgeGateAsync(CancellationToken cancellation);

    Task PromptDisclaimerAsync(CancellationToken cancellation);

    Task PromptForbidAccessAsync(CancellationToken cancellation);
}
