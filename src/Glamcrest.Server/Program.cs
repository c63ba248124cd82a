using Glamcrest.Server;

// Standalone: dotnet run -- --urls http://127.0.0.1:5080 [--content DIR]
var app = ServerApp.Build(args, embedded: null);
app.Run();
