namespace Dunmere.Game.Framework.Services;

/// <summary>Loads services: all at once in release builds, one by one in dependency order otherwise.</summary>
public static class ServiceSchedule
{
    /// <summary>Starts every load at once; the requirement graph alone orders the initialisations.</summary>
    public static Task LoadAll(IReadOnlyList<Service> services)
    {
        // Nothing would ever complete inside a cycle, so refuse it instead of hanging.
        BuildInitializationOrder(services);
        return Task.WhenAll(services.Select(s => s.Load()).ToList());
    }

    /// <summary>Loads each service of the order and waits for it before the next.</summary>
    public static async Task LoadOneByOne(IReadOnlyList<Service> order)
    {
        foreach (var service in order)
        {
            await service.Load();
        }
    }

    /// <summary>
    /// Takes, again and again, the first remaining service whose dependencies are all ordered already.
    /// Fails naming the services of a cycle when none can be taken.
    /// </summary>
    public static List<Service> BuildInitializationOrder(IReadOnlyList<Service> services)
    {
        var remaining = services.ToList();
        var order = new List<Service>(remaining.Count);
        var ordered = new HashSet<Service>();
        while (remaining.Count > 0)
        {
            var index = remaining.FindIndex(s => s.Dependencies.All(ordered.Contains));
            if (index < 0)
            {
                throw new InvalidOperationException(
                    "Can't order services: dependency cycle " + DescribeCycle(remaining));
            }
            var next = remaining[index];
            remaining.RemoveAt(index);
            order.Add(next);
            ordered.Add(next);
        }
        return order;
    }

    private static string DescribeCycle(List<Service> remaining)
    {
        // Every remaining service waits for another remaining one (or for a service that
        // was never listed), so walking waits among the remaining ones must come back round.
        var pending = remaining.ToHashSet();
        var path = new List<Service>();
        var current = remaining[0];
        while (!path.Contains(current))
        {
            path.Add(current);
            var next = current.Dependencies.FirstOrDefault(pending.Contains);
            if (next is null)
            {
                return current.GetType().Name + " waits for a service that was not loaded";
            }
            current = next;
        }
        var cycle = path.Skip(path.IndexOf(current)).Append(current);
        return string.Join(" -> ", cycle.Select(s => s.GetType().Name));
    }
}
