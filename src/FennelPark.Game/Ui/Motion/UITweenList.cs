namespace FennelPark.Game.Ui.Motion;

/// <summary>
/// Tweens that start together, each on its own delay. On a popup's root, the open list plays when the popup opens.
/// </summary>
public sealed class UITweenList : Component
{
    public List<UITweener> listTweenOpen { get; } = [];
    public List<UITweener> listTweenClose { get; } = [];

    public void PlayTweenListOpen() => Rewind(listTweenOpen, play: true);

    public void PlayTweenListClose() => Rewind(listTweenClose, play: true);

    protected override void OnCreate()
    {
        // The open list comes last, so its first poses are the ones that show.
        foreach (var list in (List<UITweener>[])[listTweenClose, listTweenOpen])
        {
            list.Sort((a, b) => b.delay.CompareTo(a.delay));
            Rewind(list, play: false);
        }
    }

    private static void Rewind(List<UITweener> list, bool play)
    {
        foreach (var tween in list)
        {
            tween.ResetToBeginning();
            tween.Enabled = play;
        }
    }
}

/// <summary>Plays several <see cref="UITweenList"/>s as one.</summary>
public sealed class UITweenListPlayer(params UITweenList[] arrUITweenList) : Component
{
    public void PlayTweenListOpen() => Array.ForEach(arrUITweenList, list => list.PlayTweenListOpen());

    public void PlayTweenListClose() => Array.ForEach(arrUITweenList, list => list.PlayTweenListClose());
}
