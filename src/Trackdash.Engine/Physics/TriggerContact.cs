namespace Trackdash.Engine;

/// <summary>One ongoing overlap of a trigger pair, with the generations both sides had when it began.</summary>
internal struct TriggerContact
{
    public Collider first;
    public Collider second;
    public int firstGeneration;
    public int secondGeneration;
    public int stamp;
}
