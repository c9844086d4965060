/*
 * Offers installers that differ in what their InstallBindings does while it runs. PlainInstaller
 * and NestedInstaller show forms that look like extra work but still count as binding, and the
 * others each resolve, construct, call or write something on the spot. Clock and NotesSection are
 * the services they act on.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using R3;

// Installers for the installer test to read: each "Does" installer does one thing besides binding, and the plain one only binds.
namespace Dunmere.Game.Tests.Architecture.Fixture.Installers
{
    internal sealed class Clock : IInitializable
    {
        public void Initialize() { }
    }

    /// <summary>
    /// Has a plain property and a reactive one, so that DoesSet can write state in both ways.
    /// </summary>
    internal sealed class NotesSection : ProfileSection
    {
        public int Count { get; set; }

        public ReactiveProperty<int> Pages { get; } = new();
    }

    internal sealed class PlainInstaller : Installer
    {
        public override void InstallBindings()
        {
            // Closures run when the container makes the service, after every installer.
            Container.Bind<Clock>().FromMethod(context =>
            {
                // Resolve, Save and new also appear in the installers below; here only the
                // enclosing closure makes them harmless to the rule.
                context.Container.Resolve<NotesSection>().Save();
                return new Clock();
            });
            Container.Bind<NotesSection>().AsSingle();
            // Creates an object during installation, but an installer that only adds bindings to
            // the same container.
            new NestedInstaller().InstallInto(Container);
            // Building an exception is a constructor call too, though it makes no service.
            if (Container is null) throw new InvalidOperationException("no container");
        }
    }

    internal sealed class NestedInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<int>().FromInstance(3);
    }

    internal sealed class DoesResolve : Installer
    {
        /// <summary>
        /// Asks for a service while bindings are still being added, so the answer depends on what
        /// has been bound so far.
        /// </summary>
        public override void InstallBindings() => Container.Bind<Clock>().FromInstance(Container.Resolve<Clock>());
    }

    internal sealed class DoesConstruct : Installer
    {
        /// <summary>
        /// The Clock is made as the binding is written, whereas PlainInstaller leaves that to the
        /// container.
        /// </summary>
        public override void InstallBindings() => Container.Bind<Clock>().FromInstance(new Clock());
    }

    internal sealed class DoesInitialise(Clock clock) : Installer
    {
        public override void InstallBindings()
        {
            // The clock arrives through the constructor, so this call is the only extra step.
            clock.Initialize();
            Container.Bind<Clock>().FromInstance(clock);
        }
    }

    internal sealed class DoesSave(NotesSection notes) : Installer
    {
        public override void InstallBindings()
        {
            notes.Save();
            Container.Bind<NotesSection>().FromInstance(notes);
        }
    }

    internal sealed class DoesSet(NotesSection notes) : Installer
    {
        public override void InstallBindings()
        {
            notes.Count = 0;
            // Pages has no setter, so the write goes to the Value of the object its getter
            // returns, not to the section itself.
            notes.Pages.Value = 1;
            Container.Bind<NotesSection>().FromInstance(notes);
        }
    }

    // A helper runs while the installer installs, as its own body does.
    internal sealed class DoesThroughHelper : Installer
    {
        public override void InstallBindings() => Container.Bind<Clock>().FromInstance(Find(Container));

        /// <summary>
        /// InstallBindings itself contains no TryResolve, so the lookup is found only by following
        /// the call into this method.
        /// </summary>
        private static Clock Find(DiContainer container) => container.TryResolve<Clock>() ?? throw new InvalidOperationException("no clock");
    }
}
