using System.Runtime.CompilerServices;

// The bench times CommitFrame directly and reads the writer's commit and checkpoint counts.
[assembly: InternalsVisibleTo("Quilbex.Bench")]
