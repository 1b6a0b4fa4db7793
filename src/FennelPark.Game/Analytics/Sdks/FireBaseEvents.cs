/*
 * Offers one call per kind of coin flow, each taking an amount and texts that describe the flow.
 * The bodies are empty, so the calls change no state, need no order and accept any argument, null
 * included. Only ShopPlace computes something: it picks the place text from whether a level is on
 * screen.
 */
namespace FennelPark.Game.Analytics.Sdks;

/// <summary>Hooks at every flow of coins. They record nothing, because the hub's coin events report the same flows.</summary>
public sealed class FireBaseEvents : MonoSingleton<FireBaseEvents>
{
    /// <summary>Where a flow in the coin shop takes place.</summary>
    public static string ShopPlace => SceneControlManager.IsInGame ? "InGame" : "Shop";

    public void FireBase_Coin_Consumed_Itme(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Consumed_Continue(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Consumed_BonusBox(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Consumed_Booster(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Consumed_Spin(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Earn_Ad_Double(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Earn_Spin(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Earn_Purchase(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Earn_FreeCoin(int amount, string flowType, string flowWhere) { }

    public void FireBase_Coin_Earn_BonusBox(int amount, string flowType, string flowWhere) { }

    /// <summary>
    /// The texts come in another order here than in the methods above, with the flow type last. All
    /// are strings, so the compiler does not notice a swap.
    /// </summary>
    public void FireBase_Coin_Flow(int amount, string type, string where, string flowType) { }

    /// <summary>
    /// Takes the currency's name straight after the amount, before the type and the place.
    /// </summary>
    public void FireBase_Earn_virtual_Currency(int amount, string name, string type, string where) { }

    public void FireBase_Spend_virtual_Currency(int amount, string name, string type, string where) { }
}
