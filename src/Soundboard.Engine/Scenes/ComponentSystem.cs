/*
 * Keeps enabled components in one list for their per-frame call, each holding its own index there
 * as UpdateSlot. Enabling a component registers it and queues its first Start; disabling it only
 * blanks its slot. Tick drains the Start queue, walks the list, then closes the blanks, so
 * component code may enable or disable others mid-walk. An exception from Start or Update goes to
 * the error callback and the walk continues.
 */
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Scenes;

/// <summary>Runs Start and Update of the enabled components of one run, in the order they were enabled.</summary>
public sealed class ComponentSystem
{
    /// <summary>
    /// Static, so what one run learns about a type serves every run in the process; hence the lock.
    /// </summary>
    private static readonly HashSet<Type> TypesWithoutUpdate = [];
    private static readonly Lock TypeGate = new();

    private readonly List<Component?> updating = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    private readonly Action<Exception, string> onError;
    private int holes;

    public ComponentSystem(Action<Exception, string> onError) => this.onError = onError;

    internal static ComponentSystem? Current => EngineRuntime.CurrentOrNull?.Components;

    public int UpdatingCount => updating.Count - holes;

    internal void Register(Component component)
    {
        if (!component.IsStarted)
        {
            pendingStart.Add(component);
        }

        if (component.UpdateSlot < 0 && HasUpdate(component.GetType()))
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            // Blanked, not removed: removal would shift later components away from their
            // UpdateSlot and disturb a Tick in progress.
            updating[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            holes++;
        }
    }

    /// <summary>Starts what became enabled since the last frame, then updates every enabled component.</summary>
    public void Tick()
    {
        RunPendingStarts();

        // Components enabled during this loop are appended and first updated next frame.
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (component is null || !component.IsEnabledState || !component.IsStarted)
            {
                continue;
            }

            try
            {
                component.DoUpdate();
                if (component.RanBaseUpdate)
                {
                    // Learnt on the first frame instead of by reflection, which trimming would break.
                    ForgetUpdate(component);
                }
            }
            catch (Exception ex)
            {
                onError(ex, $"Update of {component.GetType().Name} on '{component.Name}'");
            }
        }

        if (holes > 0)
        {
            Compact();
        }
    }

    public void RunPendingStarts()
    {
        // Loops because a Start may enable further components; those start in this same call,
        // before any update.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var component in startBatch)
            {
                // A component disabled and enabled again before its Start is queued twice; the
                // second entry is dropped here.
                if (component.IsStarted || component.IsDestroyed || !component.IsEnabledState)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not retried and the component
                // still gets updates.
                component.IsStarted = true;
                try
                {
                    component.DoStart();
                }
                catch (Exception ex)
                {
                    onError(ex, $"Start of {component.GetType().Name} on '{component.Name}'");
                }
            }
        }

        startBatch.Clear();
    }

    private void Compact()
    {
        // Slides survivors down in order: [A, null, B] becomes [A, B], and B's slot goes from 2 to
        // 1.
        var write = 0;
        for (var read = 0; read < updating.Count; read++)
        {
            var component = updating[read];
            if (component is null)
            {
                continue;
            }

            component.UpdateSlot = write;
            updating[write++] = component;
        }

        updating.RemoveRange(write, updating.Count - write);
        holes = 0;
    }

    private void ForgetUpdate(Component component)
    {
        lock (TypeGate)
        {
            TypesWithoutUpdate.Add(component.GetType());
        }

        // Drops this instance only; others of its type already listed leave after their own first
        // update.
        Unregister(component);
    }

    private static bool HasUpdate(Type type)
    {
        lock (TypeGate)
        {
            return !TypesWithoutUpdate.Contains(type);
        }
    }
}
