using System.Numerics;

namespace Trackdash.Engine.Tests.Animation;

/// <summary>
/// A pose remembers which part each of a sample's questions named, in order, so a clip asking for the same
/// names every frame skips the name lookup: whatever order, whatever strings (the same text built anew, or
/// a name the model lacks), every question must still reach its own part.
/// </summary>
public class AnimationPoseLookupTests
{
    [Fact]
    public void Parts_asked_for_in_changing_orders_and_by_new_strings_are_each_written_where_they_belong()
    {
        var rt = new EngineRuntime();
        var root = new GameObject("root");
        string[] names = ["a", "b", "c", "d"];
        foreach (string n in names) new GameObject(n, root.transform);
        var pose = new AnimationPose(root.transform, rt.log);
        var random = new Random(9);
        for (int frame = 0; frame < 200; frame++)
        {
            pose.BeginSample();
            Array.Clear(pose.position);
            // A shuffled handful of questions, some by a copy of the name and one for a part the model lacks.
            var asked = names.OrderBy(_ => random.Next()).Take(1 + random.Next(4)).ToArray();
            foreach (string n in asked)
            {
                string name = random.Next(3) == 0 ? new string(n.AsSpan()) : n;
                if (random.Next(5) == 0) pose.SetPosition("missing", Vector3.One);
                pose.SetPosition(name, new Vector3(n[0], frame, 0));
            }
            for (int i = 0; i < pose.partCount; i++)
            {
                string part = pose.parts[i].gameObject.name;
                Vector3 expected = asked.Contains(part) ? new Vector3(part[0], frame, 0) : Vector3.Zero;
                Assert.Equal(expected, pose.position[i]);
            }
        }
    }
}
