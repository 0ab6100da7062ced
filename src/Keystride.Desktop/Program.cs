// Ends the program with exit code 0, which shells read as success.
return 0;
