Console.WriteLine("Brickfall");
