using System.Runtime;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Tests.Diagnostics;

public sealed class CodePrecompilerTests
{
    private static class Untouched
    {
        // Compiling ahead must not run a type's set-up: the game's tables and caches fill in theirs. An explicit
        // static constructor runs exactly before the first call, so the call below proves it had not run.
        static Untouched() => Volatile.Write(ref _setUpRan, true);

        public static int Twice(int x) => x * 2;
    }

    private static bool _setUpRan;

    [Fact]
    public void CompilesAnAssemblyOnSeveralWorkersWithoutRunningAnyTypesSetUp()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: false);

        var compiled = CodePrecompiler.Compile([typeof(CodePrecompilerTests).Assembly], workers: 3);

        Assert.True(compiled > 100, $"only {compiled} methods compiled");
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: false) > before);
        Assert.False(Volatile.Read(ref _setUpRan), "a static constructor ran while compiling");
        Assert.Equal(6, Untouched.Twice(3));
        Assert.True(Volatile.Read(ref _setUpRan));
    }
}
