/*
 * Plays idle animations for the level's goals in an endless round of passes. RegistGoalAnimation
 * fills the goal queue, and ProcessAnimation starts the routine that walks it, entry by entry. For
 * each entry that is not a pause, PlayAnimation searches the board for fitting objects and calls
 * PlayIdleAnimation on them. Objects that want staggered plays come back through
 * ProcessIdleAnimation, which books turns that OnUpdate carries out. The loop queue is not walked
 * here; it only answers which kinds animate themselves.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Pieces.IdleAnimationType;

namespace FennelPark.Game.Pieces.Idle;

/// <summary>
/// Lets the things that the level asks for stir now and then, a few at a time. It changes nothing on the board.
/// </summary>
public sealed class AnimationController : SceneSingleton<AnimationController>
{
    public const string IdleAnimationName = "SetIdle";
    public const string IdleStopAnimationName = "StopIdle";
    public const string NoAnimationName = "NoMotion";

    /// <summary>The step between the plays of one entry.</summary>
    public const float AnimationTerm = 0.1f;

    /// <summary>
    /// As an object count this lifts the limit, and the shuffle is then skipped too.
    /// </summary>
    public const int AllObjects = -1;

    private const float waitingNextAnimationTime = 3;
    private const float FirstRestSeconds = 1;
    private const float PassGapSeconds = 0.1f;
    private const int ObjectsPerGoal = 5;
    /// <summary>
    /// Only the capacity reserved at the start; the list may grow beyond it.
    /// </summary>
    private const int MostCandidates = 256;

    /// <summary>Kept from pass to pass, so that a resting board allocates nothing.</summary>
    private static readonly WorldLocal<List<AnimationObject>> Candidates = new(() => []);

    private static readonly IdleAnimationType[] SelfAnimated =
        [ColorHVBomb, SimpleBomb, SmallCandy, Rainbow, Chameleon, BoardLine, Chip2x2];

    /// <summary>
    /// Seconds for one play. RegistAnimation looks up every kind but Pause here and throws if it is
    /// missing, so a newly registered kind needs an entry.
    /// </summary>
    private static readonly Dictionary<IdleAnimationType, float> dicAnimationTimeOfType = new()
    {
        [Pause] = 0,
        [Crow] = 10.767f,
        [MagicalCrow] = 11.15f,
        [ChocolateJail] = 1.5f,
        [PastryBag] = 1,
        [RescueFriend] = 2,
        [Chameleon] = 1,
        [ColorHVBomb] = 1.5f,
        [SimpleBomb] = 1,
        [Rainbow] = 3,
        [SmallCandy] = 5,
        [GingermanUnderTile] = 2,
        [MIlk] = 2,
        [FennelParkExit] = 2.483f,
        [BringdownEntryExit] = 1,
        [RailPortal] = 1,
        [BoardLine] = 2,
        [Chip2x2] = 3,
    };

    /// <summary>The goals that stir, and how often in a pass.</summary>
    private static readonly Dictionary<CollectBlockType, (IdleAnimationType Kind, int Count)> GoalAnimations = new()
    {
        [CollectBlockType.RescueGingerMan] = (GingermanUnderTile, 2),
        [CollectBlockType.Crow] = (Crow, 1),
        [CollectBlockType.RescueFriend] = (RescueFriend, 2),
        [CollectBlockType.ChocolateJail] = (ChocolateJail, 2),
        [CollectBlockType.MagicalCrow] = (MagicalCrow, 1),
    };

    private readonly List<(IdleAnimationType Kind, AnimationProperty Property)> animationQueueGoal = [];
    private readonly List<(IdleAnimationType Kind, AnimationProperty Property)> animationQueueLoop = [];

    /// <summary>The plays that are booked. A routine for each would allocate.</summary>
    private readonly List<Turn> turns = new(capacity: 4 * ObjectsPerGoal);

    public enum QueueType
    {
        Loop,
        Goal,
    }

    /// <summary>
    /// Hands out the live list, so a caller's change also reaches the pass that is running.
    /// </summary>
    public List<(IdleAnimationType Kind, AnimationProperty Property)> GetQueueByOrder(QueueType queue) =>
        queue == QueueType.Goal ? animationQueueGoal : animationQueueLoop;

    /// <summary>Whether the kind keeps an animation of its own going.</summary>
    public bool IsRegistedLoopAnimation(IdleAnimationType kind) => animationQueueLoop.Exists(entry => entry.Kind == kind);

    /// <summary>
    /// An entry lasts as long as its plays together: RescueFriend with a count of 2 takes 2 * 2 = 4
    /// seconds. A pause takes its length from pauseTime instead.
    /// </summary>
    public void RegistAnimation(
        IdleAnimationType kind, QueueType queue, int count = 1, float pauseTime = 0, int objects = AllObjects) =>
        GetQueueByOrder(queue).Add((kind, new AnimationProperty
        {
            time = kind == Pause ? pauseTime : dicAnimationTimeOfType[kind] * count,
            numOfAni = count,
            numOfAniObj = objects,
            isLoop = queue == QueueType.Loop,
        }));

    /// <summary>Makes the goal queue anew from the level's goals.</summary>
    public void RegistGoalAnimation()
    {
        animationQueueGoal.Clear();
        var goals = MapData.main.collectBlocks.Where(goal => goal.count > 0).Select(goal => goal.GetCollectBlockType());
        foreach (var goal in goals.Where(goal => goal != CollectBlockType.Null))
        {
            // A goal without an animation still adds the pauses below, so it lengthens the pass.
            if (GoalAnimations.TryGetValue(goal, out var animation))
                RegistAnimation(animation.Kind, QueueType.Goal, animation.Count, objects: ObjectsPerGoal);
            // Two pauses of 3 seconds follow each goal, so a RescueFriend goal fills 4 + 6 = 10
            // seconds of a pass.
            RegistAnimation(Pause, QueueType.Goal, pauseTime: waitingNextAnimationTime);
            RegistAnimation(Pause, QueueType.Goal, pauseTime: waitingNextAnimationTime);
        }
    }

    public void ProcessAnimation()
    {
        // Ends the earlier round first, or two would walk the queue at once. Turns already booked
        // are not routines and still come due.
        StopAllRoutines();
        StartRoutine(PlayPasses());
    }

    /// <summary>
    /// Does nothing once the game result is reached or while there is no slot group. Kinds that
    /// CanBeChosenFor does not list find no objects, so nothing plays for them.
    /// </summary>
    public static void PlayAnimation(IdleAnimationType kind, AnimationProperty property)
    {
        if (GameMain.main.isGameResult || BoardManager.main.slotGroup is not { } cells)
            return;
        var objects = Candidates.Value;
        objects.Clear();
        Gather(kind, cells, objects);
        // With a limit, the loop below takes the front of the list, so the shuffle makes the
        // choice random: 5 out of 12 crows, say, and other ones next time.
        if (property.numOfAniObj != AllObjects)
            Utils.Shuffle(objects);
        for (var i = 0; i < objects.Count && (property.numOfAniObj == AllObjects || i < property.numOfAniObj); i++)
            objects[i].PlayIdleAnimation(kind, property);
    }

    /// <summary>Has the object play as often as the entry says, each time after a wait one step longer than the last.</summary>
    public void ProcessIdleAnimation(AnimationObject player, AnimationProperty property) =>
        Book(player, property, property.numOfAni);

    protected override void OnUpdate()
    {
        for (var i = 0; i < turns.Count; i++)
        {
            var (player, property, playsLeft, due) = turns[i];
            if (Time.Elapsed < due)
                continue;
            // Stepping back keeps the entry that moves into this place from being skipped. Book
            // appends to the same list, but with a later due time, so the new turn is not played
            // in this same sweep.
            turns.RemoveAt(i--);
            // The turn is already removed, so an object that no longer runs loses its remaining
            // plays as well.
            if (!player.IsRunning)
                continue;
            player.TriggerIdle();
            Book(player, property, playsLeft - 1);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Candidates.Value.EnsureCapacity(MostCandidates);
        foreach (var kind in SelfAnimated)
            RegistAnimation(kind, QueueType.Loop);
    }

    /// <summary>
    /// Walks the tree depth first and adds to the list without clearing it. Inactive children are
    /// left out with everything below them, but the node passed in is tested whatever its own
    /// state.
    /// </summary>
    private static void Gather(IdleAnimationType kind, Node node, List<AnimationObject> into)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is AnimationObject candidate && CanBeChosenFor(kind, candidate))
                into.Add(candidate);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Gather(kind, node.Children[i], into);
        }
    }

    /// <summary>A magical crow is a crow too: it can be chosen as one, and then keeps still.</summary>
    private static bool CanBeChosenFor(IdleAnimationType kind, AnimationObject candidate) => (kind, candidate)
        is (Crow, Blockers.Crows.Crow)
        or (MagicalCrow, Blockers.Crows.MagicalCrow)
        or (ChocolateJail, Blockers.ChocolateJail)
        or (RescueFriend, Blockers.RescueFriend)
        or (GingermanUnderTile, AnimationGingermanUnderTile);

    private void Book(AnimationObject player, AnimationProperty property, int plays)
    {
        // The step count belongs to the entry, not to the object, so objects sharing an entry are
        // staggered. Five of them first play after 0.1, 0.2, 0.3, 0.4 and 0.5 seconds. When the
        // first has played, it books its second play 0.6 seconds further on.
        if (plays > 0)
            turns.Add(new Turn(player, property, plays, Time.Elapsed + (AnimationTerm * ++property.aniCount)));
    }

    private IEnumerator<Wait> PlayPasses()
    {
        yield return Wait.For(Utils.WaitFor(GameMain.main.CanIWait, FirstRestSeconds));
        while (true)
        {
            // The queue can be rebuilt while this routine waits. Checking the present length as
            // well keeps the index valid if it shrank: with 6 entries at the start and 3 now, the
            // pass ends after the third. Entries beyond the starting length wait for the next
            // pass.
            for (int i = 0, count = animationQueueGoal.Count; i < Math.Min(count, animationQueueGoal.Count); i++)
            {
                var (kind, property) = animationQueueGoal[i];
                if (kind != Pause)
                    PlayAnimation(kind, property);
                yield return Wait.Seconds(property.time);
                // Starts the stagger again from one step; otherwise the waits would grow from pass
                // to pass.
                property.aniCount = 0;
            }

            // With an empty queue this is the only wait in the loop; without it the routine would
            // spin forever and never give control back.
            yield return Wait.Seconds(PassGapSeconds);
        }
    }

    private readonly record struct Turn(AnimationObject Player, AnimationProperty Property, int PlaysLeft, double Due);
}
