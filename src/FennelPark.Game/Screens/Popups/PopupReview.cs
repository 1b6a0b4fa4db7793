namespace FennelPark.Game.Screens.Popups;

/// <summary>Invites the player to rate the game in the store.</summary>
public sealed class PopupReview : Popup
{
    /// <summary>Once it is set in the protected store, the lobby stops asking.</summary>
    public const string WentToStoreKey = "GoStore";

    private const int Stars = 5;

    public void OnClickStore()
    {
        KeyValueStore.Protected.SetBool(WentToStoreKey, true);
        Browser.OpenOrApologise(UIManager.StoreURL);
    }

    protected override Node Build() => Kit.Dialog("POPUP_REVIEW_TITLE",
        new Row(gap: 8).Holding(Enumerable.Range(0, Stars).Select(_ => Staged(ListTweenObjects, Kit.Icon("star", 88)))),
        Kit.Body("POPUP_REVIEW_DESC"),
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("POPUP_REVIEW_LATER", ButtonTone.Plain, OnEventNegative)),
            Staged(DefaultTweeningButtons, Kit.Button("POPUP_REVIEW_STORE", ButtonTone.Main, OnClickStore)),
        }).Closable(OnEventClose);
}
