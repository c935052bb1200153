// The program `dotnet new console` makes: what a .NET program's start costs on this machine.
Console.WriteLine("Hello, World!");
