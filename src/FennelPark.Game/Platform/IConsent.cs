namespace FennelPark.Game.Platform;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

public sealed record FormError(string Message);

/// <summary>The service that asks for, and remembers, the player's consent to advertising. It answers on a later frame.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    /// <summary>Finds out whether consent applies to this player.</summary>
    void Update(Action<FormError?> onUpdated);

    /// <summary>Answers with either a form or an error.</summary>
    void LoadForm(Action<IConsentForm?, FormError?> onLoaded);

    void Reset();
}

public interface IConsentForm
{
    void Show(Action<FormError?>? onDismissed);
}
