namespace FennelPark.Game.Level.Data;

/// <summary>A level's goal mode, stored as its number. NotAssign marks a level that nobody has designed yet.</summary>
public enum GoalTarget
{
    NotAssign = -1,
    Score,
    BringDown,
    FennelPark,
    RescueVS,
    RescueMouse,
    RescueGingerMan,
    BonusRoulette,
    BonusScore,
    Jelly,
    Digging,
    CollectCracker,
    Max,
}
