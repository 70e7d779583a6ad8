using Engine;

/// <summary>The marker a dropped item leaves where its monster fell: it stays five seconds, then removes itself.</summary>
public sealed class DropItemEffect : Behaviour
{
    public const float ShowSeconds = 5f;

    public bool die;
    public float lifeTime;

    protected override void Update()
    {
        if (die) return;
        lifeTime += Time.deltaTime;
        if (lifeTime < ShowSeconds) return;
        Destroy(gameObject);
        lifeTime = 0f;
        die = true;
    }
}
