/*
 * Steers one model through its path-finding components, which Init adds and tunes. Afterwards
 * there are three ways to direct it: a target to follow, a fixed destination, or a random walk
 * whose path is kept in currentMovePath. The other methods check that a component is alive before
 * touching it, so calls made before Init or after the model is destroyed do nothing to it.
 */
using System.Numerics;
using Engine;

namespace Quarnel.Actor.GameActor;

/// <summary>The path-finding parts of one model: follower, searcher, destination setter and the optional avoidance.</summary>
public sealed class PathMover
{
    const float RandomWalkLength = 5f;

    /// <summary>
    /// Init does not create this; it takes part only if assigned from outside.
    /// </summary>
    public LocalAvoidance? rvoCon;
    public PathSeeker? path_seeker;
    public PathFollower? ai_path;
    public DestinationSetter? ai_dest_setter;
    public NavPath? currentMovePath;

    /// <summary>Adds and sets up the mover on the model; <paramref name="slowdownDistance"/> and <paramref name="segmentLength"/> differ by kind.</summary>
    public void Init(GameObject model, float radius, float maxSpeed, float slowdownDistance, float segmentLength)
    {
        ai_path = model.AddComponent<PathFollower>();
        ai_path.repathRate = 0.1f;
        ai_path.rotationSpeed = 360f;
        ai_path.radius = radius;
        ai_path.pickNextWaypointDist = 0.3f;
        ai_path.slowdownDistance = slowdownDistance;
        ai_path.endReachedDistance = 0f;
        ai_path.maxSpeed = maxSpeed;
        // A seeker already on the model is reused instead of adding a second one.
        path_seeker = model.GetComponent<PathSeeker>() ?? model.AddComponent<PathSeeker>();
        path_seeker.graphMask = 1;
        path_seeker.traversableTags = -3;
        ai_dest_setter = model.AddComponent<DestinationSetter>();
        var smoother = model.AddComponent<SimpleSmoother>();
        smoother.maxSegmentLength = segmentLength;
        smoother.iterations = 1;
    }

    public void SetEnabled(bool on)
    {
        if (ai_path.Alive()) ai_path.enabled = on;
        if (rvoCon.Alive()) rvoCon.enabled = on;
        if (path_seeker.Alive()) path_seeker.enabled = on;
        if (ai_dest_setter.Alive()) ai_dest_setter.enabled = on;
    }

    public void SetAutoMove(bool move)
    {
        if (ai_path.Alive()) ai_path.isStopped = !move;
    }

    /// <summary>
    /// False also when there is no living follower, so it does not prove that SetAutoMove(false)
    /// was called.
    /// </summary>
    public bool GetAutoMove() => ai_path.Alive() && !ai_path.isStopped;

    public void SetTarget(Transform? target)
    {
        if (ai_dest_setter.Alive()) ai_dest_setter.target = target;
    }

    public Transform? GetTarget() => ai_dest_setter.Alive() ? ai_dest_setter.target : null;

    public bool SetMoveDestination(Vector3 from, Vector3 to)
    {
        // The pending request is cancelled first, even when no new path follows, so that its late
        // result cannot replace the new destination.
        if (path_seeker.Alive()) path_seeker.CancelCurrentPathRequest();
        // The zero vector means no destination: the call then only cancels. The result is true on
        // every path and tells nothing about success.
        if (to == Vector3.Zero || !ai_path.Alive()) return true;
        ai_path.SetPath(StartEndPath.Construct(from, to));
        return true;
    }

    public bool SetRandomMovePosition(Vector3 from)
    {
        if (!ai_path.Alive()) return true;
        var path = RandomWalkPath.Construct(from, RandomWalkLength);
        // The seeker's returned path is the one kept, as UpdateMovePath waits on it.
        currentMovePath = path_seeker.Alive() ? path_seeker.StartPath(path) : path;
        return true;
    }

    public void UpdateMovePath() => currentMovePath?.BlockUntilCalculated();

    /// <summary>
    /// Only forgets the held path; halting the follower takes SetAutoMove(false).
    /// </summary>
    public void ClearMove() => currentMovePath = null;

    public void SetMoveSpeed(float speed)
    {
        if (ai_path.Alive()) ai_path.maxSpeed = speed;
    }
}
