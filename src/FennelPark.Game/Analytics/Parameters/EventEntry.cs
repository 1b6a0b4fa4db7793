using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Parameters;

/// <summary>
/// One place in an event's parameter list: a common parameter, a level parameter or a (name, value) pair. Each converts
/// by itself, so that an event is written as one list in the order in which it is sent.
/// </summary>
internal readonly struct EventEntry
{
    private readonly Func<int, FirebaseParameter> resolve;

    private EventEntry(Func<int, FirebaseParameter> resolve) => this.resolve = resolve;

    public static implicit operator EventEntry(ParamType type) => new(_ => AppEventCommonParameters.SetParamFireBase(type));

    public static implicit operator EventEntry(ParamTypeIncGID type) =>
        new(gid => AppEventCommonParameters.SetParamFireBaseIncGID(type, gid));

    public static implicit operator EventEntry((string Name, string? Value) pair) => new(_ => new(pair.Name, pair.Value));

    public static implicit operator EventEntry((string Name, int Value) pair) => new(_ => new(pair.Name, pair.Value));

    public static implicit operator EventEntry((string Name, float Value) pair) => new(_ => new(pair.Name, pair.Value));

    public static implicit operator EventEntry((string Name, bool Value) pair) =>
        (pair.Name, AppEventCommonParameters.GetYesOrNo(pair.Value));

    public FirebaseParameter Resolve(int gid) => resolve(gid);
}
